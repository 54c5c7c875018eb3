using Pello.Engine.Interface;
using Pello.Engine.Tweening;

namespace Pello.Engine.Graphics;

/// <summary>A flat picture in the world, which reads the right way round when seen along its object's forward.</summary>
public sealed class SpriteRenderer : FlatRenderer, ITintable
{
    [Authored] public Texture? Sprite { get; set; }
    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>The width follows from the picture's shape.</summary>
    [Authored] public float Height { get; set; } = 1;

    [Authored] public bool FacesCamera { get; set; }

    public override Bounds Bounds => Bounds.Around(Transform.Position, new Vector3(HalfSize.Length() * 2));

    private Vector2 HalfSize =>
        new Vector2(Sprite is null ? 1 : Sprite.Size.X / Sprite.Size.Y, 1) * Height / 2 * Transform.WorldScale.XY();

    public override void Build(DrawList list, Quaternion viewRotation)
    {
        if (Sprite is not null)
        {
            var turn = FacesCamera ? viewRotation : Transform.Rotation;
            var right = turn.Rotate(Vector3.UnitX) * HalfSize.X;
            AddQuad(list, Sprite, new Quad(Transform.Position, right, turn.Rotate(Vector3.UnitY) * HalfSize.Y, Color));
        }
    }
}
