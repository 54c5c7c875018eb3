using Pello.Engine.Tweening;

namespace Pello.Engine.Graphics;

/// <summary>
/// How a surface looks. Its members can also be reached by name, along with any values a script keeps on it.
/// </summary>
public sealed class Material : Asset, ITintable
{
    public const string BaseColorName = "_BaseColor";
    public const string EmissionName = "_EmissionColor";
    public const string BaseMapName = "_BaseMap";
    public const string FillName = "_FillAmount";
    public const string OpacityName = "_SS2";

    [Authored] private Dictionary<string, float> floats = [];
    [Authored] private Dictionary<string, Color> colors = [];

    [Authored] public Color Color { get; set; } = Color.White;
    [Authored] public Texture? Texture { get; set; }
    [Authored] public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Scrolls the texture; a positive y shows what lies further up the picture.</summary>
    [Authored] public Vector2 Offset { get; set; }

    /// <summary>Light of its own, added whatever the lighting.</summary>
    [Authored] public Color Emission { get; set; } = Color.Black;

    /// <summary>From 0 (cloth) through 0.5 (plastic) to 1 (glass).</summary>
    [Authored] public float Gloss { get; set; } = 0.15f;

    /// <summary>Scales the light that catches the silhouette.</summary>
    [Authored] public float Rim { get; set; } = 1;

    /// <summary>Multiplies the colour's alpha, so that the two can be animated apart.</summary>
    [Authored] public float Opacity { get; set; } = 1;

    /// <summary>The share of the mesh's height, from the bottom, that is drawn: a liquid's level.</summary>
    [Authored] public float Fill { get; set; } = 1;

    /// <summary>Blends by the alpha of its texture or vertices. A colour with alpha blends without being told.</summary>
    [Authored] public bool Transparent { get; set; }

    /// <summary>Only ever brightens what is behind it, as a glow does.</summary>
    [Authored] public bool Additive { get; set; }

    /// <summary>A transparent picture lying on another surface. It is not drawn while it has no texture.</summary>
    [Authored] public bool Decal { get; set; }

    [Authored] public bool TwoSided { get; set; }
    [Authored] public bool Unlit { get; set; }

    public bool IsBlended => Transparent || Additive || Decal || Color.A * Opacity < 1;

    public Color GetColor(string name) => name switch
    {
        BaseColorName => Color,
        EmissionName => Emission,
        _ => colors.GetValueOrDefault(name),
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case BaseColorName:
                Color = value;
                break;
            case EmissionName:
                Emission = value;
                break;
            default:
                colors[name] = value;
                break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        FillName => Fill,
        OpacityName => Opacity,
        _ => floats.GetValueOrDefault(name),
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case FillName:
                Fill = value;
                break;
            case OpacityName:
                Opacity = value;
                break;
            default:
                floats[name] = value;
                break;
        }
    }

    public void SetTexture(string name, Texture? value) =>
        Texture = name == BaseMapName ? value : throw new ArgumentException($"A material has no texture '{name}'.");
}
