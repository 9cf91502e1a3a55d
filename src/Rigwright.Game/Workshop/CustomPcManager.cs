using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The custom-PC store. Only the first-start marker and the purchase panel's hiding exist yet; the
/// custom-PC issue builds the shelf, buying and selling.
public sealed class CustomPcManager : Behaviour
{
    public const string IsFirstKey = "IsFirst";

    public static CustomPcManager instance = null!;

    public bool oldPlayer;
    public Node? customPcPurchasePanel;

    protected override void Awake()
    {
        instance = this;
        oldPlayer = Runtime.Prefs.GetInt(IsFirstKey) == 1;
        Runtime.Prefs.SetInt(IsFirstKey, 1);
    }

    public void closeCustomPcPurchasePanel() => customPcPurchasePanel?.SetActive(false);
}
