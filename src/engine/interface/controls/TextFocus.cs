namespace Pello.Engine.Interface;

/// <summary>Remembers the text field that has the keyboard.</summary>
internal sealed class TextFocus
{
    public TextField? Field { get; set; }

    public void LoseUnless(SceneObject? pressed)
    {
        if (Field is { } field && field.Object != pressed)
        {
            Log.Guard(field.EndEdit);
        }
    }
}
