using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Economy;

/// The mail controller on the main camera. Only what the workshop flow reads exists yet: the mail
/// under work, its mission record, the lid flag and the remove panel in use. The mail issue adds the rest.
public sealed class MailGeneration : Behaviour
{
    public static MailGeneration instance = null!;

    public int number = 1;
    public bool lidOpen;
    public Node? returnToInventoryPanel;

    protected override void Awake() => instance = this;

    /// Records the delivered job as completed; the mail issue fills it in.
    public void AddTaskToCompleted()
    {
    }

    public string MissionRecord
    {
        get => Runtime.Prefs.GetString("record" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        set => Runtime.Prefs.SetString("record" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
    }
}
