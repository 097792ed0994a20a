/*
 * Tests how ContentLibrary turns paths into carts and texts: what it refuses, which defaults it
 * fills in, what it logs and what it remembers. Most tests write files into a temporary content
 * folder with Put, start capturing the log, load by a path without extension and then look at both
 * the result and the log lines. Several load the same path twice, because a result or a failure
 * has to be remembered and reported once. Two more compare reading ahead with plain loading, and
 * shipped files with what the writer makes of them.
 */
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so each case has its own
    /// folder, which Dispose releases afterwards.
    /// </summary>
    readonly TempFolder folder = new();

    /// <summary>
    /// The root is a subfolder so that a path climbing out of it with ".." still ends inside the
    /// temporary folder.
    /// </summary>
    string root => folder.File("content");

    public void Dispose() => folder.Dispose();

    void Put(string path, string text)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    static string Sound => BlueprintWriter.Write(CartFixture.Sound());

    [Theory]
    [InlineData("truncated", "{ \"name\": \"x\", \"pieces\": [ { \"id\": \"deck\", ")]
    [InlineData("empty file", "")]
    [InlineData("not an object", "[1, 2, 3]")]
    [InlineData("text for a number", "{ \"thrust\": \"fast\" }")]
    [InlineData("number for a flag", "{ \"isBoss\": 1 }")]
    [InlineData("pieces not an array", "{ \"pieces\": { \"id\": \"deck\" } }")]
    [InlineData("vector of three", "{ \"pieces\": [ { \"id\": \"deck\", \"position\": [1, 2, 3] } ] }")]
    [InlineData("unknown kind", "{ \"pieces\": [ { \"id\": \"deck\", \"kind\": \"rocket\" } ] }")]
    [InlineData("bad colour", "{ \"pieces\": [ { \"id\": \"deck\", \"color\": \"red\" } ] }")]
    [InlineData("number too big for a float", "{ \"thrust\": 1e300 }")]
    [InlineData("unusable: no seat", "{ \"pieces\": [ { \"id\": \"w\", \"kind\": \"wheel\", \"shapes\": [ { \"type\": \"circle\" } ] } ] }")]
    public void A_broken_blueprint_gives_null_and_one_error_line(string what, string json)
    {
        Put("Prefabs/Enemies/Bad.json", json);
        var library = new ContentLibrary(root);
        using var log = Log.Capture();

        Assert.Null(library.LoadCart("Prefabs/Enemies/Bad"));
        // The second load must give null again without a second line, so the failure has to be
        // remembered.
        Assert.Null(library.LoadCart("Prefabs/Enemies/Bad"));

        var line = Assert.Single(log.Lines);
        // The line must quote the path as the caller gave it; the case label only appears when the
        // test fails.
        Assert.True(line.Level == LogLevel.Error && line.Message.Contains("\"Prefabs/Enemies/Bad\"", StringComparison.Ordinal), $"{what}: {line}");
    }

    [Theory]
    [InlineData("Prefabs/Enemies/EnemyCart_999")]
    [InlineData("../outside")]
    [InlineData("Prefabs/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Prefabs\\Enemies\\EnemyCart_0")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void A_missing_or_foreign_path_gives_null_and_one_log_line(string path)
    {
        // This puts a sound cart just outside the root. If the library followed "../outside" it
        // would find a usable file, so a null there shows the path was refused and not merely
        // missing.
        Put("../outside.json", Sound);
        var library = new ContentLibrary(root);
        using var log = Log.Capture();

        Assert.Null(library.LoadCart(path));
        Assert.Null(library.LoadCart(path));

        Assert.Single(log.Lines);
    }

    [Fact]
    public void Missing_members_take_defaults_and_unknown_ones_are_ignored()
    {
        // The same cart as the fixture, written by hand with most optional members left out and
        // two unknown ones added. The lance has a single "shape" in place of the "shapes" list.
        Put("Cart.json", """
            { "flavour": "mint", "pieces": [
              { "id": "deck", "position": [0, 0.9], "shapes": [ { "type": "box", "size": [3, 0.3] } ], "sparkle": true },
              { "id": "wheelBack", "kind": "wheel", "position": [-1.2, 0.5], "shapes": [ { "type": "circle", "radius": 0.5 } ] },
              { "id": "wheelFront", "kind": "wheel", "position": [1.2, 0.5], "shapes": [ { "type": "circle", "radius": 0.5 } ] },
              { "id": "seat", "kind": "seat", "position": [-0.3, 1.6], "shapes": [ { "type": "box", "size": [0.7, 1.1] } ] },
              { "id": "lance", "kind": "weapon", "position": [1.8, 2], "shape": { "type": "box", "size": [3, 0.2] }, "density": 0.4 }
            ],
            "joints": [ { "from": "wheelBack", "to": "deck" }, { "from": "wheelFront", "to": "deck" },
                        { "from": "seat", "to": "deck" }, { "from": "lance", "to": "seat" } ] }
            """);
        using var log = Log.Capture();

        var cart = new ContentLibrary(root).LoadCart("Cart");

        Assert.NotNull(cart);
        Assert.Empty(log.Lines);
        // The text has no name, so the cart takes it from the path it was loaded by.
        Assert.Equal("Cart", cart.Name);
        Assert.Equal((CartSide.Enemy, 15f, -1), (cart.Side, cart.thrust, cart.arenaID));
        var deck = cart.Find("deck")!;
        Assert.Equal((PieceKind.Body, PieceLayer.Own, 100f, 1f), (deck.Kind, deck.Layer, deck.hp, deck.damage));
        var lance = cart.Find("lance")!;
        // The default layer depends on the kind: a weapon and a wheel get Weapon, while the body
        // above gets Own.
        Assert.Equal(PieceLayer.Weapon, lance.Layer);
        // A weapon piece without weapon data still gets an object for it, with id -1.
        Assert.Equal(-1, lance.Weapon!.id);
        Assert.Single(lance.Shapes);
        Assert.Equal(PieceLayer.Weapon, cart.Find("wheelBack")!.Layer);
        Assert.Equal("seat", cart.Seat!.Id);
        Assert.Equal(new[] { "wheelBack", "wheelFront" }, cart.Wheels.Select(w => w.Id));
    }

    [Fact]
    public void A_usable_cart_with_flaws_loads_and_logs_one_warning()
    {
        // The lance is 3 by 0.2, so at density 3 it weighs 1.8, and it sits at x 5, far ahead of
        // the front wheel at 1.2. That is a warning, not an error, so the cart still loads.
        Put("Tippy.json", BlueprintWriter.Write(CartFixture.Sound().With("lance", p => p with { Position = new(5, 2), Density = 3 })));
        using var log = Log.Capture();

        Assert.NotNull(new ContentLibrary(root).LoadCart("Tippy"));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("tips over", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The three cases cover the three outcomes: a cart and no line, a cart with a warning, and
    /// null with an error.
    /// </summary>
    public static TheoryData<string, string> ReadAheadCases => new()
    {
        { "sound", Sound },
        { "flawed", BlueprintWriter.Write(CartFixture.Sound().With("lance", p => p with { Position = new(5, 2), Density = 3 })) },
        { "broken", "{ \"thrust\": \"fast\" }" },
    };

    [Theory]
    [MemberData(nameof(ReadAheadCases))]
    public void A_blueprint_read_ahead_loads_as_it_would_and_logs_on_the_thread_that_loads_it(string what, string json)
    {
        Put("Prefabs/A.json", json);
        // Runs one load under its own log capture and copies the lines out before the capture
        // ends, so that two runs can be compared.
        static (LogLevel, string)[] Logged(Func<CartBlueprint?> load, out CartBlueprint? cart)
        {
            using var log = Log.Capture();
            cart = load();
            return [.. log.Lines];
        }

        var plainLog = Logged(() => new ContentLibrary(root).LoadCart("Prefabs/A"), out var plain);
        // A new library is needed here, because one that had already loaded the path would answer
        // from memory and log nothing.
        var library = new ContentLibrary(root);
        var aheadLog = Logged(() =>
        {
            library.ReadCartsAhead(["Prefabs/A"]);
            return library.LoadCart("Prefabs/A");
        }, out var ahead);

        Assert.Equal(what == "sound", aheadLog.Length == 0);
        // Level, text and number of lines must equal those of a plain load, so problems met while
        // reading ahead may be neither lost nor reported twice.
        Assert.Equal(plainLog, aheadLog);
        Assert.Equal(plain is null, ahead is null);
        // The carts come from separate reads, so they are compared by their written text, which
        // covers their pieces and joints too.
        if (plain is not null) Assert.Equal(BlueprintWriter.Write(plain), BlueprintWriter.Write(ahead!));
    }

    [Fact]
    public void A_blueprint_is_read_once_and_shared()
    {
        Put("Prefabs/A.json", Sound);
        var library = new ContentLibrary(root);
        var first = library.LoadCart("Prefabs/A");
        // With the file gone, the second load can only succeed from memory.
        File.Delete(Path.Combine(root, "Prefabs/A.json"));

        Assert.NotNull(first);
        // Callers receive the very same object, so a change made by one would be seen by the
        // others.
        Assert.Same(first, library.LoadCart("Prefabs/A"));
    }

    [Fact]
    public void Writing_what_was_read_gives_the_same_text()
    {
        var shipped = new ContentLibrary(ContentLibrary.DefaultRoot);
        foreach (var path in new[] { "Prefabs/Bosses/Boss_3", "Prefabs/Player/hammer2/PlayerCart_hammer2_1", "Prefabs/Creative/CreativeCart_2", "Prefabs/Enemies/EnemyCart_17" })
        {
            var text = File.ReadAllText(Path.Combine(shipped.Root, path + ".json"));
            // The comparison is exact, down to white space and number format. The second argument
            // is a fallback name: if the reader used it, "unused" would turn up in the text and
            // the test would fail.
            Assert.Equal(text, BlueprintWriter.Write(BlueprintReader.Read(text, "unused")));
        }
    }

    [Fact]
    public void Texts_load_by_resource_name_and_a_missing_one_logs_once()
    {
        Put("names.txt", "a\nb\n");
        var library = new ContentLibrary(root);
        using var log = Log.Capture();

        Assert.Equal("a\nb\n", library.LoadText("names"));
        Assert.Null(library.LoadText("ForbiddenWords"));
        Assert.Null(library.LoadText("ForbiddenWords"));
        Assert.Single(log.Lines);
    }
}
