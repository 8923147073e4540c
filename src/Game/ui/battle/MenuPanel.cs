/*
 * Wires the pause button when the component starts and lets the HUD show or hide it. Show and Hide
 * do nothing until the button object is assigned or found.
 */
using System;
using System.Collections;
using Tarnhollow.Engine;

/// <summary>The HUD's menu panel: the pause button, which pauses the battle.</summary>
public class MenuPanel : Component
{
    public Button? ButtonPause;
    public GameObject? _ButtonPause;

    protected override IEnumerator? OnStart()
    {
        try
        {
            _ButtonPause ??= transform.Find("Button Pause")?.gameObject;
            ButtonPause ??= _ButtonPause?.GetComponent<Button>();
            if (ButtonPause != null)
            {
                // Clears earlier listeners so one click pauses once. GameManager.Instance is
                // looked up at the click, not here.
                ButtonPause.onClick.RemoveAllListeners();
                ButtonPause.onClick.AddListener(() => GameManager.Instance.PauseGame());
            }
        }
        catch (Exception e)
        {
            Log.Warning(gameObject.Name + ": " + e.Message);
        }
        return null;
    }

    public void Show() => _ButtonPause?.SetActive(true);

    public void Hide() => _ButtonPause?.SetActive(false);
}
