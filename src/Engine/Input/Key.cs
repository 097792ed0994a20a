namespace InkDuel.Engine;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    Space, Escape, Enter, Backspace, Delete, Tab, Insert,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>Key names as scripts and settings write them ("Space", "F11", "Digit1"), matched without regard to case.</summary>
public static class KeyNames
{
    // Made at the first name looked up: every start sizes its key states by Count, few read a name.
    static readonly Lazy<Dictionary<string, Key>> ByName = new(() => Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase));

    /// <summary>Number of keys; <see cref="Key"/> values run from 0 to Count - 1.</summary>
    public static readonly int Count = Enum.GetValues<Key>().Length;

    public static bool TryParse(string name, out Key key) => ByName.Value.TryGetValue(name, out key);
}
