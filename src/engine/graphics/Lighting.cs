namespace Pello.Engine.Graphics;

public enum AmbientMode
{
    /// <summary>Three colours: from above, from the sides and from below.</summary>
    Gradient,

    /// <summary>The sky colour from all round.</summary>
    Flat,
}

/// <summary>The sun, the light in the shade, the fog and the sky. The defaults are a bright, soft studio.</summary>
public sealed class Lighting : Asset
{
    /// <summary>What lights the main world now. Changes last as long as its <see cref="SceneLighting"/>.</summary>
    public static Lighting Current => On(null);

    [Authored] public Color Sun { get; set; } = new(0.28f, 0.32f, 0.20f);

    /// <summary>How steeply the sunlight falls, in degrees.</summary>
    [Authored] public float SunPitch { get; set; } = 46;

    /// <summary>The heading along which the sunlight travels, in degrees.</summary>
    [Authored] public float SunYaw { get; set; } = 32;

    /// <summary>Counts the sun's yaw from the camera's, which flatters any view. Fixed sets switch it off.</summary>
    [Authored] public bool SunFollowsCamera { get; set; } = true;

    /// <summary>How much of the sun a shadow takes away.</summary>
    [Authored] public float ShadowStrength { get; set; } = 0.9f;

    /// <summary>How dark corners and the places where things touch become.</summary>
    [Authored] public float Occlusion { get; set; } = 1;

    [Authored] public AmbientMode AmbientMode { get; set; }
    [Authored] public Color AmbientSky { get; set; } = new(0.73f, 0.68f, 0.80f);
    [Authored] public Color AmbientEquator { get; set; } = new(0.80f, 0.72f, 0.81f);
    [Authored] public Color AmbientGround { get; set; } = new(0.77f, 0.61f, 0.66f);
    [Authored] public Color Rim { get; set; } = new(0.34f, 0.30f, 0.34f);

    [Authored] public bool Fog { get; set; }
    [Authored] public Color FogColor { get; set; } = new(0.90f, 0.86f, 1);
    [Authored] public float FogStart { get; set; } = 15;
    [Authored] public float FogEnd { get; set; } = 60;

    [Authored] public Sky Sky { get; set; } = new();

    /// <summary>The lighting last enabled on a stage, or in the main world for null.</summary>
    public static Lighting On(Stage? stage)
    {
        var lights = Scenery.Current.Lights;
        for (var i = lights.Count - 1; i >= 0; i--)
        {
            if (Stage.Of(lights[i]) == stage)
            {
                return lights[i].Lighting;
            }
        }

        return Scenery.Current.DefaultLighting;
    }

    /// <summary>The rotation whose forward is the way the sunlight travels.</summary>
    public Quaternion SunRotation(in Viewpoint view)
    {
        // The camera's right gives a heading even when it looks straight down.
        var right = view.Rotation.Rotate(Vector3.UnitX);
        var heading = SunFollowsCamera ? MathF.Atan2(-right.Z, right.X) * Maths.RadiansToDegrees : 0;
        return Rotations.FromEuler(SunPitch, SunYaw + heading, 0);
    }
}
