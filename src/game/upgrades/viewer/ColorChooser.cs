namespace ZarnGames;

/// <summary>The row of skin-tone buttons, with a marker on the chosen one.</summary>
public sealed class ColorChooser : Behaviour
{
    [Authored] private Image selectedImage = null!;

    public void SetSelectedImage(Transform parent)
    {
        selectedImage.Transform.SetParent(parent, false);
        selectedImage.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Marks the body that she has, however she came by it.</summary>
    public void MarkActiveBody()
    {
        var body = Zarn.Require<CharacterUpgradeService>().GetCharacterActiveBodyID();
        if (AllInChildren<ColorButtonHandler>().Find(button => button.RaceID == body) is { } chosen)
        {
            SetSelectedImage(chosen.Transform);
        }
    }
}
