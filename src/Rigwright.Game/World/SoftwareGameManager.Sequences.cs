using System.Collections;
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;

namespace Rigwright.Game.World;

public sealed partial class SoftwareGameManager
{
    /// Counts the current line of the step list from 1 to 100 %, then moves on to the next line.
    private IEnumerator StepList()
    {
        int n = stepsCounter;
        Text line = StepLines[n - 1];
        // the step under way stands out dark and bold on the light window; the others stay grey
        line.Color = ActiveStep;
        line.Bold = true;
        int count = 1;
        while (true)
        {
            line.Value = StepsText[n - 1] + "(" + count.ToString(CultureInfo.InvariantCulture) + "%)";
            if (n == 2)
                yield return Wait.Seconds(0.1f);
            yield return Wait.EndOfFrame;
            if (count >= 100)
                break;
            count++;
        }
        stepsCounter++;
        line.Color = Grey;
        line.Bold = false;
        yield return null;
        if (stepsCounter < 5)
            StartSequence(StepList());
        else
            NextButtonImplementation();
    }

    /// Fills the bar by 0.01 a step and writes its percentage; a full bar moves on to the welcome screen.
    private IEnumerator Bar()
    {
        while (true)
        {
            float f = BarFill.FillAmount;
            yield return Wait.Seconds(0.01f);
            f += 0.01f;
            BarFill.FillAmount = f;
            BarPercent.Value = ((int)(f * 100f)).ToString(CultureInfo.InvariantCulture) + "% out of 100%";
            if (f <= 1f)
                continue;
            loadingComplete = true;
            NextButtonImplementation();
            yield break;
        }
    }

    /// Turns the sign a degree every 0.1 s while the bar fills.
    private IEnumerator TurnSign()
    {
        do
        {
            yield return Wait.Seconds(0.1f);
            RotatingSign.Rotate(new Vector3(0f, 0f, 1f));
        }
        while (!loadingComplete);
    }

    /// Fades the welcome text in; the first time out again and in with the new message, the second
    /// time it enables Finish and switches the PC's lights off.
    private IEnumerator FinishedScreen(string toShow)
    {
        float alpha = 0f;
        while (alpha <= 1f)
        {
            WelcomeText.Color = WelcomeText.Color.WithAlpha(alpha);
            alpha += DeltaTime;
            yield return null;
        }
        yield return Wait.Seconds(1f);
        if (!welcomeTextUpdated)
        {
            alpha = WelcomeText.Color.A;
            while (alpha > 0f)
            {
                alpha -= DeltaTime;
                WelcomeText.Color = WelcomeText.Color.WithAlpha(MathF.Max(0f, alpha));
                yield return null;
            }
            welcomeTextUpdated = true;
            StartSequence(FinishedScreen(toShow));
            WelcomeText.Value = toShow;
            yield break;
        }
        Next.Interactable = !Finished;
        WelcomeText.Value = "";
        yield return null;
        if (gameManager.Pc is { } pc)
        {
            CaseParts parts = pc.Require<CaseParts>();
            Node button = parts.PowerButton;
            PowerUpPc.instance?.powerButtonOff(button, null);
            if (button.GetComponent<PowerUpPc>() is { } power)
            {
                SetLight(parts.LightStrip, power.mat);
                SetLight(parts.FanRing, power.mat);
            }
        }
        WelcomeText.Value = toShow;
    }

    private static void SetLight(Node part, Material material)
    {
        if (part.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        for (int i = 0; i < renderer.MaterialCount; i++)
            renderer.SetSharedMaterial(i, material);
    }
}
