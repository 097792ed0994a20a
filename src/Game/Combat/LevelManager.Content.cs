using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Combat;

// Where the level's carts come from: blueprints from the content, built by the scene's cart builder.
public partial class LevelManager
{
    /// <summary>What a cart is built for.</summary>
    public enum CartRole { Player, Enemy, Preview }

    /// <summary>Builds a live cart from a blueprint with its origin at <paramref name="position"/>; null when it cannot.</summary>
    public delegate Cart? CartFactory(CartBlueprint blueprint, CartRole role, Vector3 position);

    /// <summary>The scene's cart builder.</summary>
    public CartFactory? cartFactory;

    /// <summary>The blueprints; the game's shared library unless the scene gives another.</summary>
    public ContentLibrary? content;

    ContentLibrary Content => content ??= SharedContent;

    /// <summary>One content library per runtime, so blueprints are read and checked once per game.</summary>
    public static ContentLibrary SharedContent => PerRuntime<ContentHolder>.GetAnywhere(static () => new()).Library;

    /// <summary>The ladder's random draws, one stream per runtime so that successive levels go on drawing from it.</summary>
    internal static RandomStream LadderRandom => PerRuntime<ContentHolder>.GetAnywhere(static () => new()).Random;

    Cart? Build(string resourcePath, CartRole role, Vector3 position)
    {
        if (Content.LoadCart(resourcePath) is not { } blueprint) return null;
        if (cartFactory?.Invoke(blueprint, role, position) is not { } cart)
        {
            Log.Error($"LevelManager: could not build the cart \"{resourcePath}\"");
            return null;
        }
        return cart;
    }

    sealed class ContentHolder
    {
        ContentLibrary? library;
        RandomStream? random;

        public ContentLibrary Library => library ??= new ContentLibrary(Resources.Library);
        public RandomStream Random => random ??= EngineRandom.CreateStream("ladder");
    }
}
