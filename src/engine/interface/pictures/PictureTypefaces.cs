using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Pello.Engine.Interface;

/// <summary>Sets the text of every picture in the game's own typeface, whatever the machine has installed.</summary>
internal sealed class PictureTypefaces : ITypefaceProvider
{
    public SKTypeface FromFamilyName(
        string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        Typeface.Of(fontWeight >= SKFontStyleWeight.SemiBold ? FontWeight.Bold : FontWeight.Medium).Outlines;
}
