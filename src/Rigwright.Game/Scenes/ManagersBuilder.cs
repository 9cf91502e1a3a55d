/*
 * Creates a parent node with one child for each of four manager components, and gives the coin
 * manager the HUD's coin text to write to, so the HUD must be built before Build runs.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// One scene object per manager that other scripts reach through its static instance.
public static class ManagersBuilder
{
    public static void Build(WorkshopRefs refs)
    {
        Node managers = refs.Scene.CreateNode("Managers");
        new Node("SoundManager", managers).AddComponent<SoundManager>();
        CoinsManager coins = new Node("CoinsManager", managers).AddComponent<CoinsManager>();
        coins.coinsText = refs.Hud.CoinText;
        new Node("CustomPcManager", managers).AddComponent<CustomPcManager>();
        new Node("CameraViews", managers).AddComponent<CameraViews>();
    }
}
