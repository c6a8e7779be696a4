using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The win burst over the board and the confetti that falls over the win screen.</summary>
public static class ParticleLayout
{
    public static GameObject BuildWinBurst(Transform canvas)
    {
        var win = UiParts.Node("WinParticle", canvas, new Vector2(200, 200), new Vector2(0.5f, 0.5f), new Vector2(0, 100));
        var burst = win.GameObject.AddComponent<ParticleEmitter>();
        burst.Sprite = ScreenArt.Find("fx/sparkle");
        burst.Burst = 60;
        burst.Capacity = 80;
        burst.SpeedMin = 400;
        burst.SpeedMax = 1100;
        burst.StartSize = 60;
        burst.StartColor = Color.FromBytes(0xff, 0xd2, 0x3f);
        win.GameObject.SetActive(false);
        return win.GameObject;
    }

    public static GameObject BuildConfetti(Transform canvas)
    {
        var fall = UiParts.Node("FallParticle", canvas, new Vector2(1080, 10), new Vector2(0.5f, 1), new Vector2(0, 20));
        // Along the whole top edge, so on a wide window it falls beside the win screen too, not in a column over it.
        fall.AnchorMin = new Vector2(0, 1);
        fall.AnchorMax = new Vector2(1, 1);
        fall.SizeDelta = new Vector2(0, 10);
        var confetti = fall.GameObject.AddComponent<ParticleEmitter>();
        confetti.Sprite = ScreenArt.Find("fx/sparkle");
        confetti.Loop = true;
        confetti.Burst = 0;
        confetti.Rate = 30;
        confetti.EmitFromRect = true;
        confetti.Angle = -90;
        confetti.Spread = 40;
        confetti.SpeedMin = 100;
        confetti.SpeedMax = 300;
        confetti.Gravity = new Vector2(0, -300);
        confetti.LifetimeMin = 3;
        confetti.LifetimeMax = 5;
        confetti.StartColor = Color.FromBytes(0xf4, 0x8f, 0xb1);
        confetti.EndColor = Color.FromBytes(0x3d, 0x8d, 0xe0).WithAlpha(0);
        fall.GameObject.SetActive(false);
        return fall.GameObject;
    }
}
