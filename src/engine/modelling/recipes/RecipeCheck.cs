/*
 * Walks a model's parts, its morphs' parts and its rig's volumes, and reports each broken rule to
 * the ContentCheck it was given. Run starts the walks; CheckList and CheckPart call each other
 * down through children, and CheckUsed goes on into another model's parts. Colour names are looked
 * up in the model whose parts are being walked, but bones in the root's rig, since that is the
 * skeleton in force.
 */
namespace Pello.Engine.Modelling;

/// <summary>
/// Checks what a part cannot know by itself: its place in its list, and the colours and bones it names.
/// </summary>
internal sealed class RecipeCheck(Model root, ContentCheck check)
{
    /// <summary>
    /// The models between the root and the part at hand. Each leaves again on the way back, so a
    /// model may be used twice side by side but not within itself.
    /// </summary>
    private readonly HashSet<Model> open = [root];

    public void Run()
    {
        check.Require(root.Colors.Values.All(swatch => swatch.Name is null), "a named colour cannot name another");
        CheckList(root.Parts, "entry ", root);
        foreach (var morph in root.Morphs)
        {
            check.Require(morph.Name != "", "every morph needs a name");
            foreach (var part in new[] { morph.Region, morph.Onto }.OfType<Part>())
            {
                CheckPart(part, $"morph '{morph.Name}'", root);
            }
        }

        foreach (var volume in root.Rig?.Volumes ?? [])
        {
            check.Require(volume.Skin is [_] || volume.Children is not null, "a volume names its one bone in 'skin'");
            // Volumes skip CheckList, so the first need not be a plain adding shape.
            CheckPart(volume, "the rig", root);
        }

        CheckBones(root.Rig?.Pose.Keys.AsEnumerable() ?? [], "the rig's pose");
    }

    private void CheckList(Part[] parts, string prefix, Model owner)
    {
        // An empty list fails too. With the prefix "entry 2." the message names "entry 2.1".
        check.Require(parts is [{ Op: Operation.Add, Decal: null }, ..], $"{prefix}1: a list begins by adding a shape");
        for (var i = 0; i < parts.Length; i++)
        {
            CheckPart(parts[i], $"{prefix}{i + 1}", owner);
        }
    }

    private void CheckPart(Part part, string where, Model owner)
    {
        Swatch?[] swatches = [part.Color, .. part.Cycle ?? [], .. part.Colors?.Values.AsEnumerable() ?? []];
        foreach (var name in swatches.Select(swatch => swatch?.Name).OfType<string>())
        {
            check.Require(owner.Colors.ContainsKey(name), $"{where}: '${name}' is not among the model's colors");
        }

        CheckBones(new[] { part.Bone }.Concat(part.Skin ?? []).OfType<string>(), where);
        if (part.Use is { } used)
        {
            CheckUsed(used, where);
        }
        else if (part.Children is { } children)
        {
            CheckList(children, where + ".", owner);
        }
    }

    private void CheckUsed(Model used, string where)
    {
        if (!open.Add(used))
        {
            check.Error($"{where}: the model uses itself");
            return;
        }

        // The used model becomes the owner, so its parts' colour names are sought among its own
        // colours.
        CheckList(used.Parts, where + ".", used);
        open.Remove(used);
    }

    private void CheckBones(IEnumerable<string> bones, string where)
    {
        // A model without a rig may still borrow parts that were drawn for one.
        foreach (var bone in root.Rig?.Skeleton is null ? [] : bones)
        {
            check.Require(root.Rig!.IndexOf(bone) >= 0, $"{where}: the skeleton has no bone '{bone}'");
        }
    }
}
