namespace ZarnGames.Framework;

/// <summary>A service with work to do in every frame; see <see cref="ServiceContainer.Ticks{T}"/>.</summary>
public interface ITickable
{
    void Tick();
}
