using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>
/// A frame-rate read-out for testers, off unless <see cref="ShowFPS"/> is set: five times a second it shows the frames
/// per second of real time, green from 30 up and red below, its colour changing only when the value crosses 30.
/// </summary>
public sealed class FPS : Component
{
    public const float Threshold = 30;
    public static readonly Color Fast = Color.FromBytes(0x5c, 0xb8, 0x5c), Slow = Color.FromBytes(0xe8, 0x48, 0x3f);

    public bool ShowFPS;
    public Text? FPSText;
    public double m_LastUpdateShowTime;
    public float m_UpdateShowDeltaTime = 0.2f;
    public int m_FrameUpdate;
    public float m_FPS;

    // Which side of the threshold the shown value is on; none before the first read-out.
    private bool? _fast;

    protected override void Start() => m_LastUpdateShowTime = World.Time.RealTime;

    protected override void Update()
    {
        if (FPSText is null) return;
        if (!ShowFPS)
        {
            if (FPSText.GameObject.ActiveSelf) FPSText.GameObject.SetActive(false);
            return;
        }
        if (!FPSText.GameObject.ActiveSelf) FPSText.GameObject.SetActive(true);
        m_FrameUpdate++;
        var now = World.Time.RealTime;
        var elapsed = now - m_LastUpdateShowTime;
        if (elapsed < m_UpdateShowDeltaTime) return;
        m_FPS = (float)(m_FrameUpdate / elapsed);
        m_FrameUpdate = 0;
        m_LastUpdateShowTime = now;
        FPSText.Value = "FPS " + MathF.Round(m_FPS);
        var fast = m_FPS >= Threshold;
        if (fast == _fast) return;
        _fast = fast;
        FPSText.Color = fast ? Fast : Slow;
    }
}
