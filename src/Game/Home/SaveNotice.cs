using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Home;

/// <summary>
/// A small notice on the home screen when saved values were reset at reading or progress cannot be
/// saved. It follows the store's state (a folder that becomes writable takes the saving line away),
/// and a dismissed text stays away for the rest of the run, through scene loads, until the text changes (the session keeps it).
/// </summary>
public sealed class SaveNotice : Component
{
    public SceneObject? panel;
    public Label? txtMessage;

    private SettingsHealth? seen;
    private string message = "";

    protected override void OnFirstFrame() => Refresh();

    protected override void OnFrame() => Refresh();

    /// <summary>The notice's close button.</summary>
    public void Dismiss()
    {
        GameSession.Current.DismissedSaveNotice = message;
        panel?.SetActive(false);
    }

    private void Refresh()
    {
        var health = StoredSettings.Store.Health;
        if (ReferenceEquals(health, seen)) return;
        seen = health;
        message = SaveNoticeText.For(health);
        if (txtMessage != null) txtMessage.Text = message;
        panel?.SetActive(message.Length > 0 && message != GameSession.Current.DismissedSaveNotice);
    }
}
