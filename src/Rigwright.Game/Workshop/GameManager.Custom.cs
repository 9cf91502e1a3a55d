using System.Globalization;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Workshop;

/// The custom PC's own end of a job (Done) and its sale from the shelf.
public sealed partial class GameManager
{
    /// Slots visited per category when a sold PC's keys are forgotten (RAM, GPU, processor, hard disk, fan, power supply; inclusive).
    public int[] slotLength = [4, 2, 3, 6, 1, 1];

    /// The sold panel, and its picture of the sold PC.
    public Node? customPcSoldPanel;
    public Image customPcSoldPicture = null!;

    /// Done on a custom job: the fitting stage ends at once and the case can be closed.
    public void CustomPCsone()
    {
        MailGeneration.instance.lidOpen = false;
        showCategoryButton.SetActive(false);
        customPcdone = true;
        StartSequence(next());
        ShowInterstitial();
        SendDesign("ButtonName: Pc Done");
    }

    /// Sell: pays the case and 1.1 times the parts the look-at counted, and forgets the PC's contents.
    public void sellCustomPC()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        if (selectedCustomPc is not { } pc || pc.GetComponent<CustomPC>() is not { } record)
            return;
        component_Positions1 = pc.GetComponent<Component_Positions1>();
        if (customPcSoldPanel != null)
        {
            Animations.instance.OpenPanel(customPcSoldPanel);
            customPcSoldPicture.Sprite = record.Sprite;
        }
        SaleCustomPC_button?.SetActive(false);
        CoinsManager.instance.AddCoins(record.CasingPrice + (int)(price * 1.1f));
        string[] categories = (CustomPcCategoryIndexes ?? "").Split(',');
        for (int i = 0; i < categories.Length - 1; i++)
        {
            if (component_Positions1 == null
                || !int.TryParse(categories[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)
                || (uint)c >= (uint)slotLength.Length)
                continue;
            for (int s = 0; s <= slotLength[c]; s++)
            {
                if (component_Positions1.slotExist(s, c, PC_Index))
                    component_Positions1.DeleteCustomPcRecord(c, s, PC_Index);
            }
        }
        record.componentRecored.categoryIndexes = null;
        record.componentRecored.ComponentIndexes = null;
        info.SetActive(false);
        bubble.Worth.SetActive(false);
        pc.SetActive(false);
        CustomPcManager.instance.deletePcAfterSell(record.slotIndex);
        ShowInterstitial();
        Runtime.Services.Analytics.SendDesignEvent("Sell Custom PC");
    }

    public void sellingCustomPcDone()
    {
        if (customPcSoldPanel != null)
            Animations.instance.ClosePanel(customPcSoldPanel);
    }
}
