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

    /// The first mails are generated on the very first start; until the mail issue writes them,
    /// only the mark that the first start is over is kept, so the first-start gift is given once.
    protected override void Start()
    {
        if (Runtime.Prefs.GetInt(shopManager.NoTaskKey) == 0)
            Runtime.Prefs.SetInt(shopManager.NoTaskKey, 1);
    }

    public string MissionRecord
    {
        get => Runtime.Prefs.GetString("record" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        set => Runtime.Prefs.SetString("record" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
    }
}
