namespace Tessmara.Game.Screens;

/// <summary>
/// Opens one screen by name on top of the running game, for designers, demos and screenshots
/// ("--show TimeOut"). Each screen adds its own entry next to its layout.
/// </summary>
public static class PanelShowcase
{
    private static readonly Dictionary<string, Action<UIManager>> Entries = new(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => Entries.Keys.Order(StringComparer.OrdinalIgnoreCase);

    public static void Add(string name, Action<UIManager> show) => Entries[name] = show;

    public static bool Has(string name) => Entries.ContainsKey(name);

    /// <exception cref="ArgumentException">No screen has that name.</exception>
    public static void Show(string name, UIManager screens)
    {
        if (!Entries.TryGetValue(name, out var show))
            throw new ArgumentException($"no screen is called \"{name}\"; known screens: {string.Join(", ", Names)}", nameof(name));
        show(screens);
    }
}
