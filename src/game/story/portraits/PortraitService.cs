using ZarnGames.CharacterDataSystem;

namespace ZarnGames.PortraitSystem;

/// <summary>Keeps at most one rig of each type, which films a character's model for the interface.</summary>
public sealed class PortraitService : BaseService<PortraitService>
{
    private readonly Dictionary<PortraitType, ActiveRenderDetail> activeRenders = [];

    [Authored] private List<PortraitDetail> portraitDetails = [];

    /// <summary>Starts a type's rig. One that is rendering already stays as it is.</summary>
    public void RenderCharacter(string animationID, PortraitType type, CharacterDetails characterDetails)
    {
        if (activeRenders.ContainsKey(type))
        {
            return;
        }

        var rig = portraitDetails.Find(detail => detail.type == type)?.renderHandler
            ?? throw new InvalidOperationException($"There is no portrait rig for {type}.");
        var actor = characterDetails.portraitActor
            ?? throw new InvalidOperationException($"The character '{characterDetails.id}' has no portrait model.");
        var handler = rig.Instantiate(Transform);
        handler.Init(animationID, actor);

        var slot = LowestFreeSlot();
        activeRenders.Add(type, new ActiveRenderDetail(handler, slot));
        handler.Transform.LocalPosition = new Vector3(-slot, 0, 0);
    }

    public void StopRender(PortraitType type)
    {
        if (activeRenders.Remove(type, out var render))
        {
            render.actorHandler?.Object.Destroy();
        }
    }

    /// <summary>Stops the camera; its texture keeps the last picture.</summary>
    public void PauseRender(PortraitType type) => Rig(type)?.SetRenderCameraState(false);

    public void ResumeRender(PortraitType type) => Rig(type)?.SetRenderCameraState(true);

    public void SetCameraPos(PortraitType type, Vector3 position, Vector3 rotation) =>
        Rig(type)?.SetCameraPosition(position, rotation);

    /// <summary>A new still picture, or null when the type is not rendering.</summary>
    public Texture? GetTexture(PortraitType type) => Rig(type)?.GetTexture();

    public ActiveRenderDetail GetActiveRenderByPortraitType(PortraitType type) => activeRenders.GetValueOrDefault(type);

    private RenderActorHandler? Rig(PortraitType type) => GetActiveRenderByPortraitType(type).actorHandler;

    private int LowestFreeSlot() => Enumerable.Range(0, activeRenders.Count + 1)
        .Except(activeRenders.Values.Select(render => render.positionIndex))
        .First();
}

public sealed class PortraitDetail
{
    public PortraitType type;
    public RenderActorHandler renderHandler = null!;
}

public readonly record struct ActiveRenderDetail(RenderActorHandler? actorHandler, int positionIndex);
