/*
 * Turns a model's tree of parts into the arrays of one mesh. LayOut walks the tree and collects
 * solids, the coats that apply to them and fields that only cast shade, without making a triangle.
 * Once the list is complete, Bake joins the fields for occlusion, builds and darkens each solid in
 * turn, and Join packs their layers by material. The lists of solids and shaders belong to one
 * bake, so each call makes its own baker.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>Follows a recipe: lays out its solids, meshes and shades them side by side, and joins them.</summary>
internal sealed class ModelBaker
{
    private const int DefaultCells = 60;
    private const int MostCells = 600;

    /// <summary>How many cells of error in shape are as bad as a radian of error in shading.</summary>
    private const float CellsPerRadian = 2.5f;

    private readonly List<Solid> solids = [];
    private readonly List<Field> shaders = [];
    private readonly Skinning? skinning;

    private ModelBaker(Placement root) => skinning = root.Rig is { } rig ? new Skinning(rig, root) : null;

    public static MeshData Bake(Model model)
    {
        var root = Placement.Of(model);
        var baker = new ModelBaker(root);
        baker.LayOut(model.Parts, root);
        // Needs the finished layout, since any solid may shade any other. Shaders take part here
        // though they have no triangles.
        var everything = Field.Union([.. baker.solids.Select(solid => solid.Field), .. baker.shaders]);
        var occlusion = new Occlusion(model, everything);

        // The solids are meshed one after another: a sculpture's net and what thinning it takes run to megabytes, and
        // the search of its field and the shading of its vertices are spread over the cores already.
        foreach (var solid in baker.solids)
        {
            solid.Build();
            foreach (var (_, surface) in solid.Layers)
            {
                occlusion.Darken(surface, solid.Placement.Shade);
                // Leaning the normals comes after darkening, which picks its samples by the true
                // normal.
                surface.Change(vertex => vertex with { Normal = (vertex.Normal + solid.Placement.Lean).Normalized() });
            }
        }

        return baker.Join(model, root);
    }

    private Surface Sculpt(Field field, Part part, Placement placement)
    {
        var size = field.Bounds.Size;
        var length = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (length <= 0)
        {
            return new Surface();
        }

        // The longest side is split into 60 cells unless the part sets a cell, and into 600 at
        // most: at a length of 1.2 the default is 0.02, and a requested 0.001 becomes 0.002.
        var cell = MathF.Max(part.Cell ?? length / DefaultCells, length / MostCells);
        // Tells the decimator where the skin will bend. Without a rig, or with exactly one skin
        // bone, the answer is 0 everywhere.
        Func<Vector3, float> bending = skinning is not null && placement.Skin is not [_] ? skinning.BendingAt : _ => 0;
        using var net = SurfaceNets.Mesh(field, cell);
        return Decimator.Reduce(net, part.Triangles, cell * CellsPerRadian, bending);
    }

    private void LayOut(Part[] parts, Placement around)
    {
        // Marks where this list's solids begin. A paint, cut or decal reaches those laid out since
        // then, nested ones included, but not solids from outside the list or from parts after it:
        // in box, paint, sphere only the box is painted.
        var first = solids.Count;
        foreach (var part in parts)
        {
            foreach (var copy in around.CopiesOf(part))
            {
                if (part.Op == Operation.Shade)
                {
                    shaders.Add(Clay.Of(part, copy).Field);
                }
                else if (part.Op == Operation.Add && part.Decal is null)
                {
                    Add(part, copy);
                }
                else
                {
                    var coat = Coat.Of(part, copy);
                    solids[first..].ForEach(solid => solid.Coats.Add(coat));
                }
            }
        }
    }

    private void Add(Part part, Placement placement)
    {
        if (part.Sculpt is not null)
        {
            var clay = Clay.Of(part, placement);
            var inFirstColor = placement with { Color = clay.Colors.GetAt(0).Key };
            var solid = new Solid(clay.Field, inFirstColor, () => Sculpt(clay.Field, part, placement));
            // Colour coats go before the painted ones, or they would cover the paint.
            solid.Coats.AddRange([.. clay.ColorCoats(part.Soft), .. clay.Coats]);
            shaders.AddRange(clay.Shaders);
            solids.Add(solid);
        }
        else if (part.Children is { } children)
        {
            LayOut(children, placement);
        }
        else
        {
            // A plain part keeps the triangles of its shape and is never meshed from its field,
            // which still serves coats and occlusion. The triangles are made only when the solid
            // is built.
            var (shape, toModel) = (PartShapes.Of(part, placement.Sides, fine: false), placement.ToModel);
            var field = new PlacedField(shape, toModel);
            solids.Add(new Solid(field, placement, () => shape.Triangulate().Transform(toModel)));
        }
    }

    // The mesh's arrays are filled straight from the solids' surfaces, which are the model's largest arrays already.
    private MeshData Join(Model model, Placement root)
    {
        var layers = solids
            .SelectMany(solid => solid.Layers, (solid, layer) => (layer.Material, layer.Surface, solid.Placement))
            .ToLookup(layer => layer.Material);
        var all = layers.SelectMany(group => group).Select(layer => layer.Surface).ToList();
        var vertexCount = all.Sum(surface => surface.Vertices.Count);
        var indexCount = all.Sum(surface => surface.Indices.Count);
        var (positions, normals, uvs, colors) =
            (new Vector3[vertexCount], new Vector3[vertexCount], new Vector2[vertexCount], new uint[vertexCount]);
        var indices = new int[indexCount];
        var (boneIndices, boneWeights) =
            skinning is null ? ([], []) : (new uint[vertexCount], new Vector4[vertexCount]);
        // A section's place in the array is its material's number, so unused numbers get empty
        // sections: materials 0 and 2 give three sections, the middle one with no indices. At
        // least one layer must exist for Max.
        var sections = new MeshSection[layers.Max(group => group.Key) + 1];
        var (next, corner) = (0, 0);
        for (var material = 0; material < sections.Length; material++)
        {
            var firstIndex = corner;
            foreach (var (_, surface, placement) in layers[material])
            {
                foreach (var index in surface.Indices)
                {
                    // Each surface counts its vertices from zero; next still holds the number of
                    // vertices written before this surface.
                    indices[corner++] = index + next;
                }

                // Has to run before the loop below moves next past this surface's vertices.
                skinning?.Add(surface, placement, boneIndices.AsSpan(next), boneWeights.AsSpan(next));
                foreach (var vertex in surface.Vertices)
                {
                    (positions[next], normals[next], uvs[next]) = (vertex.Position, vertex.Normal, vertex.Uv);
                    colors[next++] = Color.FromVector(vertex.Color).Pack();
                }
            }

            sections[material] = new MeshSection(firstIndex, corner - firstIndex);
        }

        // A lone section would span the whole mesh, so it is left out. Blend shapes are worked out
        // from the finished positions and normals, and so follow the same vertex order.
        return new MeshData
        {
            Positions = positions,
            Normals = normals,
            Uvs = uvs,
            Colors = colors,
            Indices = indices,
            Sections = sections.Length > 1 ? sections : [],
            Bones = skinning?.Bones ?? [],
            BoneIndices = boneIndices,
            BoneWeights = boneWeights,
            BlendShapes = Morphing.Shapes(model, root, positions, normals),
        };
    }
}
