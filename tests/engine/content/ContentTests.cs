/*
 * Checks how YAML files become objects and assets: inheritance, references, fault messages, and
 * what the library holds on to. Each test gives a TestRun its files as pairs of path and text,
 * then loads by the path without its extension. The nested asset classes are what those files
 * describe, and the tests compare object identity as well as values, since loaded assets are
 * shared.
 */
using System.Runtime.CompilerServices;

namespace Pello.Tests.Engine;

public sealed class ContentTests
{
    [Fact]
    public void ExtendedTemplatesAreLaidOverOneAnotherAndKeepTheirOwnRoot()
    {
        using var run = new TestRun(("t/part.yaml", """
            Probe: { other: /Inner, records: [{ number: 1 }] }
            children: { Inner: { Probe: }, Spare: }
            """));
        var part = run.Spawn<Probe>("""
            children:
              Part:
                extends: t/part
                Probe: { records+: [{ number: 2, target: //Added }] }
                children: { Spare: remove }
              Part/Inner/Added: { position: [1, 2, 3] }
            """);
        // The template's /Inner still means the Inner below Part, though Part is now a child
        // itself. Inner is the only child left because Spare was removed.
        Assert.Same(Assert.Single(part.Transform.Children), part.other!.Transform);
        // The plus in records+ appends to the template's list, where a plain key would have to
        // stand for the list itself.
        Assert.Equal([1, 2], part.records.Select(record => record.number));
        // The reference //Added finds an object two levels below Part, which the outer file put
        // there by its path.
        Assert.Equal(new Vector3(1, 2, 3), part.records[1].target!.Position);
    }

    [Fact]
    public void AssetsShareReferencesInRingsAndCopyTheirRecords()
    {
        using var run = new TestRun(("t/notes.yaml", """
            asset: NoteAsset
            assets:
              a: { text: one, tint: pink 50%, next: b, record: { number: 4 } }
              b: { extends: a, text: two, next: { special: { text: inline, next: ./notes/a } } }
            """));
        var a = Content.Load<NoteAsset>("t/notes/a");
        // The copy is of b, which takes its tint and record from a and replaces only the text and
        // next. As a points to b, and b's inline note back to a, loading has to close a ring.
        var copy = a.next!.Copy();

        Assert.Equal(("two", 0.5f, 4), (copy.text, copy.tint.A, copy.record.number));
        Assert.Same(a, Assert.IsType<SpecialNote>(copy.next).next);
        Assert.NotSame(a.next!.record, copy.record);
    }

    /// <summary>
    /// The line is where the faulty key stands, blank lines counted, while a missing value or a
    /// failed Validate is reported where the asset begins. The unquoted #fff is a comment to YAML,
    /// which leaves tint without a value.
    /// </summary>
    [Theory]
    [InlineData("asset: NoteAsset\ntext: a\ntxet: b", "bad.yaml:3: NoteAsset has no 'txet'")]
    [InlineData("asset: NoteAsset", "bad.yaml:1: NoteAsset needs a value for text")]
    [InlineData("asset: NoteAsset\ntext: forbidden", "bad.yaml:1: that text is forbidden")]
    [InlineData("asset: NoteAsset\ntext: a\nnext: nowhere", "bad.yaml:3: there is no object or content 'nowhere'")]
    [InlineData("asset: NoteAsset\ntext: a\ntint: #fff", "bad.yaml:3: expected a quoted")]
    [InlineData("asset: Nonsense", "bad.yaml:1: there is no Asset class 'Nonsense'")]
    [InlineData("extends: ./bad", "bad.yaml:1: 'bad' extends itself")]
    [InlineData("a: 1\na: 2", "bad.yaml:2: 'a' stands twice")]
    [InlineData("Probe: {\n", "not valid YAML")]
    [InlineData("\nposition: [1, 2]", "bad.yaml:2: expected 3 numbers")]
    [InlineData("Probe: { other: Child }\nchildren: { Child: }", "bad.yaml:1: 'Child' has no Probe")]
    [InlineData("Probe: { onNumber: Probe.Shout }", "bad.yaml:1: Probe has no public method 'Shout'")]
    [InlineData("children: { A/B: }", "bad.yaml:1: there is no object 'A/'")]
    public void AFaultNamesItsFileLineAndReason(string yaml, string expected)
    {
        using var run = new TestRun(("bad.yaml", yaml));
        // The second attempt has to fail in the same way, so a failed load may leave nothing
        // behind that a later one would take for a result.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.Contains(expected, Assert.Throws<ContentException>(() => Content.Load<object>("bad")).Message);
        }
    }

    [Fact]
    public void AllFaultsOfALoadAreReportedAtOnce()
    {
        using var run = new TestRun(
            ("a.yaml", "asset: NoteAsset\ntext: [x]\nnext: b\nwrong: 1"), ("b.yaml", "asset: NoteAsset\n\nwrong: 1"));
        var faults = Assert.Throws<ContentException>(() => Content.Load<NoteAsset>("a")).Faults;
        // Faults come in the order of reading: a's second line, then b, which a's third line
        // refers to, then the rest of a. For b only the unknown key is listed, though its text is
        // missing too.
        Assert.Equal(["a.yaml:2", "b.yaml:3", "a.yaml:4"], faults.Select(fault => $"{fault.File}:{fault.Line}"));
    }

    [Fact]
    public void ReleasingADeferredValueLetsGoOfWhatReadingItLoadedAndKeepsWhatIsStillInUse()
    {
        using var run = new TestRun(
            ("t/shared.yaml", "asset: NoteAsset\ntext: shared"),
            ("t/gone.yaml", "asset: NoteAsset\ntext: gone\nnext: t/shared"),
            ("t/kept.yaml", "asset: NoteAsset\ntext: kept"),
            ("t/episode.yaml", "asset: EpisodeAsset\nnotes: [t/gone, t/kept]"));
        var shared = Content.Load<NoteAsset>("t/shared");
        var episode = Content.Load<EpisodeAsset>("t/episode");
        // The reading happens in a method of its own, so that no local here keeps the first note
        // or the list alive through the collection.
        var (gone, kept) = ReadAndRelease(episode.notes);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.TryGetTarget(out _));
        Assert.Same(kept, Content.Load<NoteAsset>("t/kept"));
        var again = episode.notes.Value;
        Assert.Equal(("gone", kept), (again[0].text, again[1]));
        // The locals shared and kept are used after the collection and so stay alive across it.
        // That is why the notes read anew must be joined to these same objects, while gone is
        // built again.
        Assert.Same(shared, again[0].next);
    }

    [Fact]
    public void AFileBuiltWholeIsLetGoOfAndParsedAgainWhenAnotherExtendsIt()
    {
        using var run = new TestRun(
            ("t/base.yaml", "asset: NoteAsset\ntext: base\nrecord: { number: 4 }"),
            ("t/later.yaml", "extends: ./base\ntext: later"));
        var library = EngineRun.Current.Library;
        var first = Content.Load<NoteAsset>("t/base");
        Assert.True(library.Source.IsLetGo("t/base.yaml"));

        var later = Content.Load<NoteAsset>("t/later");

        Assert.Equal(("later", 4), (later.text, later.record.number));
        Assert.Same(first, Content.Load<NoteAsset>("t/base"));
        // The base is parsed again for the sake of t/later and is then held, while t/later has
        // itself been built whole and let go of.
        Assert.Equal((false, true), (library.Source.IsLetGo("t/base.yaml"), library.Source.IsLetGo("t/later.yaml")));
        // A file that was let go of must still be able to say which entries it has and where its
        // asset stood.
        Assert.False(library.Exists("t/later/entry"));
        Assert.Equal(new ContentPlace("t/later.yaml", 1), library.Origins[later]);
    }

    [Fact]
    public void ABareNameSharedWithTheEngineIsTheEnginesAndTheOtherNeedsItsNamespace()
    {
        Assert.Equal([typeof(Pello.Engine.Interface.Box)], TypeCatalog.Find("Box", typeof(Component)));
        Assert.Equal([typeof(Fixtures.Box)], TypeCatalog.Find("Fixtures.Box", typeof(Component)));
        // Neither Twin is the engine's, so the bare name has no winner and both are returned.
        Assert.Equal(2, TypeCatalog.Find("Twin", typeof(Asset)).Count);
    }

    public class NoteAsset : Asset, IValidated
    {
        /// <summary>
        /// Has no default, and leaving it out is a fault, while next may be absent and record
        /// starts with a value.
        /// </summary>
        public string text = null!;
        public Color tint;
        public NoteAsset? next;
        public ProbeRecord record = new();

        public void Validate(ContentCheck check) => check.Require(text != "forbidden", "that text is forbidden");
    }

    /// <summary>
    /// This is the key that picks the class for an inline value, as in next: { special: { ... } }.
    /// </summary>
    [ContentName("special")]
    public sealed class SpecialNote : NoteAsset;

    public sealed class EpisodeAsset : Asset
    {
        public Deferred<List<NoteAsset>> notes = null!;
    }

    /// <summary>Reads the notes and releases them, and holds on to the second one only.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<NoteAsset> First, NoteAsset Second) ReadAndRelease(Deferred<List<NoteAsset>> notes)
    {
        var (first, second) = (notes.Value[0], notes.Value[1]);
        notes.Release();
        // Only the second note leaves with a strong reference; the first can be collected once
        // this method returns.
        return (new WeakReference<NoteAsset>(first), second);
    }
}

public sealed class Twin : Asset;
