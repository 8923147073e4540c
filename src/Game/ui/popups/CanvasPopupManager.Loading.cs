using System;
using System.Collections;

/// <summary>The loading entry points of the popup layer.</summary>
public partial class CanvasPopupManager
{
    /// <summary>The loading screen's component, or none when the layer has no loading screen.</summary>
    public LoadingPopup? LoadingScreen => LoadingPopup == null ? null : LoadingPopup.gameObject.GetComponent<LoadingPopup>();

    /// <summary>The first loading at start-up: shows the loading screen and runs its first loading.</summary>
    public IEnumerator FirstLoading(float startProgress)
    {
        LoadingPopup? screen = LoadingScreen;
        if (screen == null)
        {
            yield break;
        }
        screen.gameObject.SetActive(true);
        yield return screen.FistLoading(startProgress);
    }

    /// <summary>Shows the loading screen and loads the scene of the type.</summary>
    public void ShowLoading(LOADING_TYPE type, float startProgress, Action? pLoadingCompleted)
    {
        LoadingPopup? screen = LoadingScreen;
        if (screen == null)
        {
            return;
        }
        screen.gameObject.SetActive(true);
        screen.StartLoading(type, startProgress, pLoadingCompleted);
    }
}
