namespace Pello.Engine.Modelling;

/// <summary>What a part does to the parts before it in its list.</summary>
public enum Operation
{
    Add,

    /// <summary>Takes itself away from them.</summary>
    Cut,

    /// <summary>Leaves only what is inside it.</summary>
    Keep,

    /// <summary>Colours what is inside it.</summary>
    Paint,

    /// <summary>Is not drawn, but darkens the model near it, as hair does a forehead.</summary>
    Shade,
}
