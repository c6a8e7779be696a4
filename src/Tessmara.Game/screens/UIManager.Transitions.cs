namespace Tessmara.Game.Screens;

// The circle wipe between home and level.
public partial class UIManager
{
    public TransPanel? TransPanel;

    /// <summary>Runs the wipe, with <paramref name="action"/> behind the closed cover; without a wipe the action runs at once.</summary>
    public void ShowTransPanel(Action? action)
    {
        if (TransPanel is null)
        {
            action?.Invoke();
            return;
        }
        TransPanel.Show(action);
    }
}
