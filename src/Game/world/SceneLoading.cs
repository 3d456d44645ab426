using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Changes scene: the scene's input goes off, the loading icon shows, and the next scene loads
/// asynchronously and replaces this one when it is ready.
/// </summary>
public sealed class SceneLoading : Component
{
    public GameObject? loadingIcon;
    public PlayerInput playerInput = null!;

    public void LoadScene(string sceneName) => StartCoroutine(LoadSceneCoroutine(sceneName));

    /// <summary>The loading sequence, not started; the caller starts it on this loader.</summary>
    public IEnumerator LoadSceneCoroutine(string sceneName)
    {
        // Refused before input goes off, so a scene that names a missing one stays playable.
        if (!runtime.scenes.HasScene(sceneName))
        {
            Console.Error.WriteLine($"stockpot: there is no scene named '{sceneName}'; staying in '{gameObject.scene.name}'.");
            yield break;
        }
        playerInput.DeactivateInput();
        loadingIcon?.SetActive(true);
        var load = runtime.scenes.LoadSceneAsync(sceneName);
        while (!load.isDone) yield return null;
    }
}
