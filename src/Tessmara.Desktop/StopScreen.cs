using System.Numerics;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Desktop;

/// <summary>
/// What the window shows when the game cannot go on (broken data, a full disk): everything built so far is taken
/// down and the reason stays on screen, in the same words as on stderr, until the player closes the window.
/// </summary>
public static class StopScreen
{
    private static readonly Color Cream = Color.FromBytes(0xff, 0xf4, 0xdc), Cocoa = Color.FromBytes(0x3a, 0x24, 0x18);

    /// <summary>Lines of the reason shown at most; the rest (every broken picture, say) is on stderr and in the log.</summary>
    public const int MaxLines = 4;

    public static void Show(World world, StopFault fault)
    {
        var lines = fault.Message.Split('\n');
        var reason = lines.Length <= MaxLines + 1
            ? fault.Message
            : string.Join('\n', lines[..MaxLines]) + $"\n... and {lines.Length - MaxLines} more (all in the log)";
        if (fault.Advice is { } advice) reason += "\n\n" + advice;
        world.MakeCurrent();
        var persistent = new List<GameObject>();
        world.PersistentScene.GetRootGameObjects(persistent);
        foreach (var root in persistent) GameObject.Destroy(root);
        world.Scenes.LoadScene(new SceneDefinition("Stopped", _ => Build(reason)));
    }

    private static void Build(string message)
    {
        var canvas = Canvas.Create("StopCanvas", sortingOrder: 100);
        var back = GameObject.CreateRect("Backdrop", canvas.Transform);
        back.RectTransform.Stretch();
        back.AddComponent<Image>().Color = Cream;
        AddText(back.Transform, "Title", "Tessmara has to stop", 64, new Vector2(0, 300), new Vector2(960, 120));
        AddText(back.Transform, "Reason", message, 40, new Vector2(0, -60), new Vector2(960, 600));
        AddText(back.Transform, "Close", "Close the window to leave.", 36, new Vector2(0, -460), new Vector2(960, 80));
    }

    private static void AddText(Transform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.AnchoredPosition = at;
        go.RectTransform.SizeDelta = box;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Cocoa;
        text.WordWrap = true;
    }
}
