using Tessmara.Engine.Animation;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>The shop door that swings open on the first home screen of a run and says when it is open.</summary>
public sealed class Door : Component
{
    public FrameAnimator? DoorAnim;
    public bool End;

    private Action? m_action;
    private bool _hooked;

    public void OpenDoor(Action? action)
    {
        m_action = action;
        End = false;
        if (DoorAnim is null)
        {
            SetEnd();
            return;
        }
        if (!_hooked)
        {
            _hooked = true;
            DoorAnim.Ended += SetEnd;
        }
        DoorAnim.Enabled = true;
        DoorAnim.Play();
    }

    /// <summary>The door's last frame: it stays open and the stored action runs once.</summary>
    public void SetEnd()
    {
        End = true;
        if (DoorAnim is not null)
        {
            DoorAnim.Stop();
            DoorAnim.Enabled = false;
        }
        var action = m_action;
        m_action = null;
        action?.Invoke();
    }
}
