/*
 * Start schedules boot after a short delay, and boot runs a sequence that begins the scene load
 * and copies its progress to the bar until the load is done.
 */
using System.Collections;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// The first scene's screen: a progress bar while the workshop scene builds in the background.
public sealed class LoadingScreen : Behaviour
{
    public const float BootDelay = 0.2f;
    public const int WorkshopScene = 1;

    public Image Loadingbar = null!;

    protected override void Start() => Invoke(boot, BootDelay);

    public void boot() => StartSequence(LoadAsynchronously(WorkshopScene));

    public IEnumerator LoadAsynchronously(int sceneIndex)
    {
        SceneLoadOperation operation = Runtime.Scenes.LoadSceneAsync(sceneIndex);
        Node.SetActive(true);
        while (!operation.IsDone)
        {
            // Progress of 0.45 fills half the bar; from 0.9 up the clamp holds it full while the
            // loop still waits for IsDone.
            Loadingbar.FillAmount = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }
}
