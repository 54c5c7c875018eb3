using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>How far the erasure of the account has come. The times are Unix seconds.</summary>
public interface IErasureAdapter
{
    Eraser.Erasure.ErasureState State { get; }

    long Created { get; }

    long LastModified { get; }

    long ScheduledErasure { get; }
}

/// <summary>Shows one SDK erasure record.</summary>
public sealed class ErasureAdapter(Eraser.Erasure erasure) : IErasureAdapter
{
    public Eraser.Erasure.ErasureState State => erasure.State;

    public long Created => erasure.Created;

    public long LastModified => erasure.LastModified;

    public long ScheduledErasure => erasure.ScheduledErasure;
}
