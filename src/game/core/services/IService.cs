namespace ZarnGames;

/// <summary>Something that is brought up once and taken down once.</summary>
public interface IService
{
    void Initialize();

    void DeInitialize();
}
