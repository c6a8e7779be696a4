namespace Tessmara.Game.Screens;

/// <summary>The screens and pop-ups; a pop-up opened from several places gets its opener's value as <c>from</c>.</summary>
public enum PanelType
{
    Game = 0,
    Guide = 1,
    GetProp = 2,
    TimeOut = 3,
    LostPower = 4,
    Defeat = 5,
    Main = 6,
    GetPower = 7,
    GetGold = 8,
    Setting = 9,
    Pause = 10,
    Quit = 11,
    NoSpace = 12,
}
