using System.Numerics;
using Tessmara.Assets.Art;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Desktop;

/// <summary>A progress bar while the art atlas loads on a worker; when it is ready the bar goes and <see cref="Ready"/> runs
/// (the atlas is waited for if a replay hands over sooner than this machine loaded it).</summary>
public sealed class LoadingScreen : Component
{
    private static readonly Color Cream = Color.FromBytes(0xff, 0xf4, 0xdc), Cocoa = Color.FromBytes(0x3a, 0x24, 0x18), Orange = Color.FromBytes(0xf3, 0x9a, 0x2b);

    public ArtLoading Loading = null!;
    /// <summary>Whether to hand over now (the art is in; in a replay, the frame the recording handed over in).</summary>
    public Func<bool> HandOver = null!;
    public Action<Atlas> Ready = null!;
    public Image Fill = null!;

    public static void Show(ArtLoading loading, Func<bool> handOver, Action<Atlas> ready)
    {
        var canvas = Canvas.Create("LoadingCanvas", sortingOrder: 10);
        var back = GameObject.CreateRect("Backdrop", canvas.Transform);
        back.RectTransform.Stretch();
        back.AddComponent<Image>().Color = Cream;
        var track = GameObject.CreateRect("Track", back.Transform);
        track.RectTransform.SizeDelta = new Vector2(640, 48);
        track.AddComponent<Image>().Color = Cocoa;
        var fillGo = GameObject.CreateRect("Fill", track.Transform);
        fillGo.RectTransform.SizeDelta = new Vector2(624, 32);
        var fill = fillGo.AddComponent<Image>();
        fill.Color = Orange;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        var screen = canvas.GameObject.AddComponent<LoadingScreen>();
        screen.Loading = loading;
        screen.HandOver = handOver;
        screen.Ready = ready;
        screen.Fill = fill;
    }

    protected override void Update()
    {
        Fill.FillAmount = Loading.Progress;
        if (!HandOver()) return;
        var atlas = Loading.Atlas;
        GameObject.Destroy(GameObject);
        Ready(atlas);
    }
}
