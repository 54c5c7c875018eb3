/*
 * Turns marked-up text into a mesh in stages that share one layout. Read parses the text and
 * measures it unwrapped, Place breaks it to fit the rectangle and fills the list of placed
 * characters, and the build methods draw from that list. Setters that affect parsing or measuring
 * clear the read state, so the next measurement or build parses again. Measuring a height and
 * placing both break the same layout, so its lines are those of the latest break, and whatever
 * needs placed characters calls Place first.
 */
namespace Pello.Engine.Interface;

/// <summary>Shows text, which may carry markup, emojis and links.</summary>
public sealed class Label : Graphic
{
    private const float ShrinkStep = 0.96f;
    private const float ItalicSlant = 0.18f;

    private readonly TextLayout layout = new();
    private readonly List<PlacedCharacter> placed = [];
    private bool isRead;
    private float naturalWidth;
    private (float Width, float Height)? measured;

    public Label() => Color = Color.FromBytes(0x2B, 0x1B, 0x45);

    [Authored] public string Text { get; set => Reword(ref field, value ?? ""); } = "";
    [Authored] public float FontSize { get; set => Reword(ref field, value); } = 44;
    [Authored] public FontWeight Weight { get; set => Reword(ref field, value); } = FontWeight.Bold;
    [Authored] public Alignment Align { get; set => Change(ref field, value); } = Alignment.Center;
    [Authored] public bool Wrap { get; set => Reword(ref field, value); } = true;

    /// <summary>When above 0, text that overflows the rectangle shrinks, down to this font size.</summary>
    [Authored] public float MinFontSize { get; set => Change(ref field, value); }

    /// <summary>Whether tags are read. Switch it off for text that the player wrote.</summary>
    [Authored] public bool RichText { get; set => Reword(ref field, value); } = true;

    /// <summary>Extra room after each character, in hundredths of the font size.</summary>
    [Authored] public float CharacterSpacing { get; set => Reword(ref field, value); }

    [Authored] public float LineSpacing { get; set => Reword(ref field, value); } = 1;

    /// <summary>The width of a line round the characters.</summary>
    [Authored] public float Outline { get; set => Change(ref field, value); }

    [Authored] public Color OutlineColor { get; set => Change(ref field, value); } = Color.FromBytes(0x2B, 0x1B, 0x45);

    /// <summary>How far a copy of the text, outline included, is shifted behind it.</summary>
    [Authored] public Vector2 Shadow { get; set => Change(ref field, value); }

    [Authored] public Color ShadowColor { get; set => Change(ref field, value); } = new(0.17f, 0.1f, 0.27f, 0.35f);

    /// <summary>The number of the character before which a caret stands, if one shows.</summary>
    public int? Caret { get; set => Change(ref field, value); }

    /// <summary>The width of the text when it is not wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            Read();
            return naturalWidth;
        }
    }

    /// <summary>The height of the text when it is wrapped to the rectangle.</summary>
    public float PreferredHeight => HeightAt(Rectangle.Size.X);

    /// <summary>The text without its markup.</summary>
    public string PlainText
    {
        get
        {
            Read();
            return string.Concat(layout.Characters.Select(item => item.Character));
        }
    }

    /// <summary>
    /// Measures at the full font size, so shrinking towards MinFontSize does not count here. Only
    /// the latest width is remembered, and Read forgets it when the text or its style changes.
    /// </summary>
    public float HeightAt(float width)
    {
        Read();
        if (measured?.Width != width)
        {
            Break(width);
            measured = (width, layout.Size.Y);
        }

        return measured.Value.Height;
    }

    /// <summary>The identifier of the link under a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (Rectangle.ScreenToLocal(screenPoint) is not { } point)
        {
            return null;
        }

        Place();
        // When no character matches, Find gives a default value whose link is null, which is the
        // answer wanted.
        return placed.Find(character => character.Item.Style.Link is not null && character.Cell.Contains(point))
            .Item.Style.Link;
    }

    /// <summary>Where each link starts on the screen.</summary>
    public IEnumerable<(string Link, Vector2 ScreenPoint)> Links()
    {
        Place();
        // The list is filled at once, because a later Place clears the characters it is made from.
        // A link that runs over several characters or lines gives one entry, at its first
        // character.
        return
        [
            .. placed.Where(character => character.Item.Style.Link is not null)
                .DistinctBy(character => character.Item.Style.Link)
                .Select(character => (character.Item.Style.Link!, Rectangle.LocalToScreen(character.Cell.Center))),
        ];
    }

    protected override void Build(GraphicMesh mesh)
    {
        var end = Place();
        if (Shadow != Vector2.Zero)
        {
            // The shadow goes in first, then the outline, then the text, so that each lies over
            // the one before. The shadow and the outline pass a flat colour, which overrides the
            // colours set by tags.
            BuildGlyphs(mesh, Shadow, Outline, ShadowColor);
        }

        if (Outline > 0)
        {
            BuildGlyphs(mesh, Vector2.Zero, Outline, OutlineColor);
        }

        BuildGlyphs(mesh, Vector2.Zero, 0, null);
        BuildPicturesAndUnderlines(mesh);
        if (Caret is { } caret)
        {
            // The caret counts placed characters, not UTF-16 units, and a number past the last one
            // puts it at the end. Its bar reaches from 0.17 of the font size below the baseline to
            // 0.9 above.
            var pen = caret < placed.Count ? placed[caret].Pen : end;
            var bar = new Rect(pen + new Vector2(0, -0.17f) * FontSize, new Vector2(0.07f, 1.07f) * FontSize);
            mesh.Texture = null;
            mesh.AddRect(bar, Paint.Solid(Color.WithAlpha(1)));
        }
    }

    /// <summary>
    /// The compound assignment does not short-circuit, so Change runs even when the text is already
    /// unread. A changed value clears isRead, and an equal one leaves it.
    /// </summary>
    private void Reword<T>(ref T member, T value) => isRead &= !Change(ref member, value);

    private void Read()
    {
        if (!isRead)
        {
            // The base style carries no colour, so a change of the label's colour needs no new
            // reading: it is filled in when the glyphs are built.
            layout.Read(Text, new TextStyle(Weight, FontSize), RichText, CharacterSpacing);
            Break(float.PositiveInfinity);
            (naturalWidth, measured, isRead) = (layout.Size.X, null, true);
        }
    }

    private void Break(float width) => layout.Break(Wrap ? width : float.PositiveInfinity, LineSpacing);

    /// <summary>
    /// Finds the scale at which the text fits and leaves the layout broken for that scale, which
    /// Place relies on. With font size 44 and a minimum of 22, it tries 1, 0.96, 0.92 and so on,
    /// and ends at 0.5 at the latest. Without a minimum, the first try is taken.
    /// </summary>
    private float BreakToFit(Vector2 room)
    {
        var smallest = MinFontSize > 0 ? MinFontSize / FontSize : 1;
        for (var scale = 1f; ; scale = MathF.Max(smallest, scale * ShrinkStep))
        {
            // The layout works in unscaled units, so the room is widened instead: at scale 0.5, a
            // rectangle 200 wide breaks lines at 400.
            Break(room.X / scale);
            var excess = layout.Size * scale - room;
            // Less than one unit of overflow is let pass. A scale that splits a word is refused
            // until the smallest is reached.
            if (scale <= smallest || (excess.X < 1 && excess.Y < 1 && !layout.SplitsWord))
            {
                return scale;
            }
        }
    }

    // Gives the pen's position after the last character.
    private Vector2 Place()
    {
        Read();
        placed.Clear();
        var (rect, shares) = (Rectangle.Rect, Align.Shares());
        var scale = BreakToFit(rect.Size);
        // This starts as the top of the text, and each line then moves it down. With 100 of
        // height, 60 of text and a share of 0.5, it starts 20 below the rectangle's top.
        var bottom = rect.Max.Y - (rect.Height - layout.Size.Y * scale) * shares.Y;
        var pen = new Vector2(rect.X + rect.Width * shares.X, rect.Center.Y - Typeface.CapitalHeight * FontSize / 2);
        foreach (var line in layout.Lines)
        {
            // Capitals are centred in the line, which is what looks centred on a button.
            var size = line.FontSize * scale;
            // The first line keeps its plain height, so LineSpacing changes only the distance to
            // later lines.
            bottom -= size * Typeface.LineHeight * (line.Start == 0 ? 1 : LineSpacing);
            pen.X = rect.X + (rect.Width - line.Width * scale) * shares.X;
            pen.Y = bottom + size * (Typeface.LineHeight - Typeface.CapitalHeight) / 2;
            for (var i = line.Start; i < line.End; i++)
            {
                var item = layout.Characters[i];
                var cell = new Rect(pen.X, bottom, layout.Advances[i] * scale, size * Typeface.LineHeight);
                placed.Add(new PlacedCharacter(item, pen, item.Style.Size * scale, cell));
                pen.X += cell.Width;
            }
        }

        return pen;
    }

    private void BuildGlyphs(GraphicMesh mesh, Vector2 offset, float outline, Color? flatColor)
    {
        var atlas = PerRun<GlyphAtlas>.Value;
        foreach (var (item, pen, size, _) in placed)
        {
            if (item.Picture is not null || System.Text.Rune.IsWhiteSpace(item.Character))
            {
                continue;
            }

            // The atlas wants pixels and a fraction of the size, so the font size is scaled by the
            // mesh's density and the outline divided by FontSize.
            var glyph = atlas.Get(item.Character, item.Style.Weight, size * mesh.PixelsPerUnit, outline / FontSize);
            var color = MeshVertex.Premultiply(flatColor ?? item.Style.Color ?? Color.WithAlpha(1));
            var slant = item.Style.Italic ? ItalicSlant : 0;
            mesh.Texture = glyph.Page;
            mesh.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

            int Corner(float x, float y)
            {
                var point = (glyph.Area.Min + glyph.Area.Size * new Vector2(x, y)) * size;
                // Points move right in proportion to their height above the baseline, and left
                // below it, so the glyph leans while its pen stays put.
                point.X += point.Y * slant;
                // The page's rows run downwards while the label's y runs upwards, so the vertical
                // coordinate is flipped.
                var uv = glyph.Uv.Min + glyph.Uv.Size * new Vector2(x, 1 - y);
                return mesh.AddVertex(new MeshVertex(new Vector3(pen + offset + point, 0), uv, color));
            }
        }
    }

    private void BuildPicturesAndUnderlines(GraphicMesh mesh)
    {
        foreach (var (item, pen, size, cell) in placed)
        {
            if (item.Picture is { } picture)
            {
                var zoom = size * TextLayout.PictureHeight / picture.Size.Y;
                var centre = new Vector2(cell.Center.X, pen.Y + size * Typeface.CapitalHeight / 2);
                var area = new Rect(centre - picture.Size * zoom / 2, picture.Size * zoom);
                // Zoom times the mesh's density is the number of pixels for each unit of the
                // picture, which is what Rendition takes.
                mesh.Texture = picture.Rendition(zoom * mesh.PixelsPerUnit);
                mesh.AddRect(area, new Rect(0, 0, 1, 1), Color.White);
            }
            else if (item.Style.Underline)
            {
                // Each character draws its own piece, as wide as its cell, so neighbouring pieces
                // join into one line.
                var line = new Rect(pen.X, pen.Y - size * 0.18f, cell.Width, size * 0.07f);
                mesh.Texture = null;
                mesh.AddRect(line, Paint.Solid(item.Style.Color ?? Color.WithAlpha(1)));
            }
        }
    }

    /// <summary>
    /// Pen lies on the baseline and Size already includes the shrinking. Cell spans the full line
    /// height, which gives links their area to hit.
    /// </summary>
    private readonly record struct PlacedCharacter(StyledCharacter Item, Vector2 Pen, float Size, Rect Cell);
}
