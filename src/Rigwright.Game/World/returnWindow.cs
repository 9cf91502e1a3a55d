using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// A pop-up window that closes itself when the shop opens or when something else is selected. The
/// element selected as it opened (the button that opened it) does not count.
public sealed class returnWindow : Behaviour
{
    public Node? shop;

    private Node? _opener;

    protected override void Awake() => shop = LiveScene.Find("Camera")?.GetComponent<GameManager>()?.Shop;

    protected override void OnEnable() => _opener = Scene?.GetSystem<EventSystem>().CurrentSelected;

    protected override void Update()
    {
        Node? selected = LiveScene.GetSystem<EventSystem>().CurrentSelected;
        bool elsewhere = Node.ActiveInHierarchy && selected != null && selected != Node && selected != _opener;
        if (shop is { ActiveInHierarchy: true } || elsewhere)
            Node.SetActive(false);
    }
}
