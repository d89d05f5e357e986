using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The panel that changes the game's own keys: pressing an action's row waits for the new key, which
/// must suit the action (see <see cref="GameKeys.TrySet"/>) and is stored at once; other keys leave the
/// row waiting. Escape while waiting keeps the old key, and otherwise closes the panel.
/// </summary>
public sealed class KeysPanel : Component, ITypedKeyHandler
{
    public const string Waiting = "Press a key";

    /// <summary>The caption of each action's row button, by its stored setting.</summary>
    public Dictionary<string, Label> rows = [];

    /// <summary>The value of the on-screen keyboard's row: when it shows in full.</summary>
    public Label? txtOnScreenKeys;

    /// <summary>The setting whose new key is awaited; null while none is.</summary>
    public string? Awaiting { get; private set; }

    public bool IsOpen => Owner.ActiveInHierarchy;

    public void Open()
    {
        Owner.SetActive(true);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>Escape: stops waiting for a key if it is, or else closes the panel.</summary>
    public void Back()
    {
        if (Awaiting != null) StopAwaiting();
        else Close();
    }

    public void Await(string setting)
    {
        Awaiting = setting;
        if (Owner.World is { } world) world.Keys.Handler = this;
        Refresh();
    }

    /// <summary>Steps the on-screen keyboard's choice, round the ends.</summary>
    public void ChangeOnScreenKeys(int steps)
    {
        var count = Enum.GetValues<OnScreenKeys>().Length;
        ComfortSettings.OnScreenKeys = (OnScreenKeys)((((int)ComfortSettings.OnScreenKeys + steps) % count + count) % count);
        Refresh();
    }

    /// <summary>How each on-screen keyboard choice reads in its row.</summary>
    public static string NameOf(OnScreenKeys choice) => choice switch
    {
        OnScreenKeys.Always => "Always",
        OnScreenKeys.Bar => "Bar only",
        _ => "Until typing",
    };

    public bool HandleTypedKey(TypedKey key)
    {
        if (Awaiting == null) return false;
        if (GameKeys.TrySet(Awaiting, key)) StopAwaiting();
        return true;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (Awaiting != null) StopAwaiting();
    }

    private void StopAwaiting()
    {
        Awaiting = null;
        if (Owner.World is { } world && ReferenceEquals(world.Keys.Handler, this)) world.Keys.Handler = null;
        Refresh();
    }

    private void Refresh()
    {
        foreach (var (setting, caption) in rows)
            caption.Text = setting == Awaiting ? Waiting : GameKeys.Of(setting);
        if (txtOnScreenKeys != null) txtOnScreenKeys.Text = NameOf(ComfortSettings.OnScreenKeys);
    }
}
