using System;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;
using Color = Tarnhollow.Engine.Color;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The desktop's rewarded interlude: a dimmed full-screen card with a countdown, shown above everything; it pays when
/// the countdown ends, and Escape or a click on "Skip" ends it without pay. It counts real time, so a paused battle
/// does not stop it.
/// </summary>
public sealed class AdInterlude : Component
{
    private float mRemaining;
    private Action<bool>? mOnEnded;
    private Text? mCountdown;
    private bool mEnded;

    /// <summary>Opens an interlude of the given length; <paramref name="pOnEnded"/> gets true when it ran to the end.</summary>
    public static AdInterlude Show(float pSeconds, Action<bool> pOnEnded)
    {
        GameObject root = new("AdInterlude");
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30000;
        canvas.UpdatePlacement();
        Image dim = Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000)).gameObject.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.04f, 0.08f, 0.86f);
        Image card = Child(root, "Card", Vector2.Zero, new Vector2(560, 260)).gameObject.AddComponent<Image>();
        card.color = new Color(0.24f, 0.19f, 0.14f, 1f);
        Label(root, "Title", new Vector2(0, 70), 34, "A short break, traveller");
        AdInterlude made = root.AddComponent<AdInterlude>();
        made.mRemaining = Math.Max(0.5f, pSeconds);
        made.mOnEnded = pOnEnded;
        made.mCountdown = Label(root, "Countdown", new Vector2(0, 0), 26, string.Empty);
        Label(root, "Hint", new Vector2(0, -70), 20, "Your reward comes when the bell rings. Press Escape to skip.");
        made.Refresh();
        ModalOverlay.Opened(made);
        return made;
    }

    private static RectTransform Child(GameObject pParent, string pName, Vector2 pCentre, Vector2 pSize)
    {
        GameObject go = new(pName);
        go.transform.SetParent(pParent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = pSize;
        rt.anchoredPosition = pCentre;
        return rt;
    }

    private static Text Label(GameObject pParent, string pName, Vector2 pCentre, float pSize, string pText)
    {
        Text text = Child(pParent, pName, pCentre, new Vector2(540, 60)).gameObject.AddComponent<Text>();
        text.fontSize = pSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.93f, 0.78f, 1f);
        text.text = pText;
        return text;
    }

    public float Remaining => mRemaining;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Skip();
            return;
        }
        mRemaining -= Time.unscaledDeltaTime;
        if (mRemaining <= 0f)
        {
            End(true);
            return;
        }
        Refresh();
    }

    /// <summary>Ends the interlude without pay.</summary>
    public void Skip() => End(false);

    private void End(bool pWatched)
    {
        if (mEnded)
        {
            return;
        }
        mEnded = true;
        GameObject.Destroy(gameObject);
        ModalOverlay.Closed(this);
        mOnEnded?.Invoke(pWatched);
    }

    private void Refresh()
    {
        if (mCountdown is not null)
        {
            mCountdown.text = string.Format(CultureInfo.InvariantCulture, "{0:0} s", MathF.Ceiling(mRemaining));
        }
    }
}
