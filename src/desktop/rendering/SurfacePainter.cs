/*
 * Draws mesh sections with variants of the "surface" shader, one for each combination of features,
 * shadow taps and shade. Begin stores the view, light and shadow map that the following Draw calls
 * share, so it must run before the first of them and again whenever one of these changes. Draw
 * works out the features from mesh and material, finds or compiles the program, and sends the
 * lighting only if that program has not had it since Begin. It sets culling and winding itself,
 * but leaves depth, blending and colour masks as the caller set them.
 */
using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>Draws sections of meshes, each with the leanest shader that its material allows.</summary>
internal sealed class SurfacePainter(GL gl, MeshStore meshes, TextureStore textures)
{
    /// <summary>The share of the way to the eye by which a decal is lifted off its surface.</summary>
    private const float DecalPull = 0.0012f;

    private readonly Dictionary<(Features, int ShadowTaps, Shade), ShaderProgram> programs = [];
    /// <summary>
    /// Programs that already hold the lighting of the present Begin; uniforms stay in a program, so
    /// sending them once is enough.
    /// </summary>
    private readonly HashSet<ShaderProgram> prepared = [];
    private Projection projection;
    private Lighting lighting = null!;
    private ShadowMap? shadows;
    private int shadowTaps;
    private Shade shade;

    /// <summary>
    /// Member names reach the shader: Compile turns those above Skinned into definitions, so
    /// renaming one changes what the shader sees.
    /// </summary>
    [Flags]
    private enum Features
    {
        None = 0,
        Skinned = 1,
        Textured = 2,
        Unlit = 4,
        TwoSided = 8,
        Filled = 16,
        Blended = 32,
    }

    /// <summary>Which shadows the surfaces that receive them are drawn with.</summary>
    public enum Shade
    {
        /// <summary>Those of everything.</summary>
        Cast,

        /// <summary>Those of what stands still alone.</summary>
        Still,

        /// <summary>As if the sun were kept off them altogether.</summary>
        Full,
    }

    public void Begin(in Projection through, Lighting light, ShadowMap? shadowMap, int taps, Shade from = Shade.Cast)
    {
        (projection, lighting, shadows, shadowTaps, shade) = (through, light, shadowMap, taps, from);
        // Programs still hold the last run's camera and light; without this they would go on
        // drawing with them.
        prepared.Clear();
        shadows?.StillTexture.BindSecond();
        shadows?.MovingTexture.BindAt(2);
    }

    public void Draw(in PlacedMesh mesh, MeshDetail detail, int section)
    {
        var material = mesh.MaterialOf(section);
        var features = FeaturesOf(mesh, material);
        var isShaded = shadows is not null && mesh.Renderer.ReceivesShadows && !material.Unlit;
        // Surfaces that take no shadow use zero taps and Cast whatever the run's shade, so they
        // share one program across all shades.
        var program = isShaded ? ProgramFor(features, shadowTaps, shade) : ProgramFor(features, 0, Shade.Cast);
        program.Use();
        if (prepared.Add(program))
        {
            SendLighting(program);
        }

        if (material.Texture is not null)
        {
            textures.Get(material.Texture, world: true).Bind();
        }

        mesh.SendPose(program);
        SendMaterial(program, mesh, material);
        // Culling stays on only when neither flag is set: Skinned with Filled is 17, and 17 & 24
        // leaves 16, so both sides are drawn.
        gl.Switch(EnableCap.CullFace, (features & (Features.TwoSided | Features.Filled)) == 0);
        // A mirrored mesh and a flipped projection each reverse the winding, so both together
        // cancel out and give clockwise fronts, as neither does.
        gl.FrontFace(mesh.IsMirrored == projection.Flipped ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        meshes.VerticesOf(mesh.Renderer, mesh.Data).Draw(detail, section);
    }

    private static Features FeaturesOf(in PlacedMesh mesh, Material material) =>
        (mesh.IsSkinned ? Features.Skinned : Features.None)
        | (material.Texture is not null ? Features.Textured : Features.None)
        | (material.Unlit ? Features.Unlit : Features.None)
        | (material.TwoSided ? Features.TwoSided : Features.None)
        | (material.Fill < 1 ? Features.Filled : Features.None)
        | (material.IsBlended ? Features.Blended : Features.None);

    private static void SendMaterial(ShaderProgram program, in PlacedMesh mesh, Material material)
    {
        var extent = mesh.Data.Bounds;
        // A height within the mesh data's own bounds: from -1 to 3, a Fill of 0.25 gives 0.
        var level = float.Lerp(extent.Min.Y, extent.Max.Y, material.Fill);
        program.Set("material",
        [
            material.Color.WithAlpha(material.IsBlended ? material.Color.A * material.Opacity : 1).ToVector(),
            material.Emission.WithAlpha(material.Additive ? 0 : 1).ToVector(),
            new Vector4(material.Tiling, material.Offset.X, -material.Offset.Y),
            new Vector4(material.Gloss, material.Rim, material.Decal ? DecalPull : 0, level),
            new Vector4(mesh.IsMirrored ? -1 : 1),
        ]);
    }

    private ShaderProgram ProgramFor(Features features, int taps, Shade from) =>
        programs.GetValueOrDefault((features, taps, from)) ?? Compile(features, taps, from);

    private ShaderProgram Compile(Features features, int taps, Shade from)
    {
        List<string> definitions = [.. PlacedMesh.ShaderDefinitions(features.HasFlag(Features.Skinned))];
        // Skinned is covered by the line above. Comparing with it also drops None, which HasFlag
        // would match every time. TwoSided becomes TWO_SIDED.
        definitions.AddRange(Enum.GetValues<Features>()
            .Where(feature => feature > Features.Skinned && features.HasFlag(feature))
            .Select(feature => System.Text.Json.JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString())));
        // With no taps the name stays undefined rather than being defined as 0.
        if (taps > 0)
        {
            definitions.Add($"SHADOW_TAPS {taps}");
        }

        if (from != Shade.Cast)
        {
            definitions.Add(from == Shade.Still ? "STILL_SHADOWS" : "IN_SHADOW");
        }

        return programs[(features, taps, from)] = new ShaderProgram(gl, "surface", definitions);
    }

    private void SendLighting(ShaderProgram program)
    {
        var towardsSun = lighting.SunRotation(projection.View).Rotate(-Vector3.UnitZ);
        var isFlat = lighting.AmbientMode == AmbientMode.Flat;
        var fogRate = lighting.Fog ? 1 / (lighting.FogEnd - lighting.FogStart) : 0;
        program.Set("viewProjection", projection.Matrix);
        program.Set("eye", new Vector4(projection.View.Position, shadows?.TexelWidth ?? 0));
        program.Set("towardsSun", new Vector4(towardsSun, 1f / (shadows?.Side ?? ShadowMap.MostSide)));
        program.Set("sunColor", lighting.Sun.WithAlpha(lighting.ShadowStrength).ToVector());
        program.Set("ambientSky", lighting.AmbientSky.ToVector());
        program.Set("ambientEquator", (isFlat ? lighting.AmbientSky : lighting.AmbientEquator).ToVector());
        program.Set("ambientGround", (isFlat ? lighting.AmbientSky : lighting.AmbientGround).ToVector());
        program.Set("rimColor", lighting.Rim.ToVector());
        program.Set("fogColor", lighting.FogColor.ToVector());
        // Distance times x plus y gives the fog's share: from 10 to 50 the rate is 0.025 and y is
        // -0.25, so 30 gives 0.5. With fog off both are 0.
        program.Set("fogRamp", new Vector4(fogRate, -lighting.FogStart * fogRate, 0, 0));
        program.Set("worldToShadow", shadows?.Projection.Matrix ?? Matrix4x4.Identity);
    }
}
