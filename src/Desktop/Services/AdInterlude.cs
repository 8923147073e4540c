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
        GameObject root = ModalCard.Open("AdInterlude", 0.86f);
        // The card wears the kit's popup panel and title ribbon; plain colours stand in when the kit is not loaded.
        Image card = Child(root, "Card", Vector2.Zero, new Vector2(600, 320)).gameObject.AddComponent<Image>();
        Sprite? panel = global::UIHelper.getResources<Sprite>("ui/kit", "panel");
        if (panel is not null)
        {
            card.sprite = panel;
            card.type = ImageType.Sliced;
        }
        else
        {
            card.color = new Color(0.24f, 0.19f, 0.14f, 1f);
        }
        Image ribbon = Child(root, "Ribbon", new Vector2(0, 150), new Vector2(540, 84)).gameObject.AddComponent<Image>();
        Sprite? ribbonSprite = global::UIHelper.getResources<Sprite>("ui/kit", "panel_ribbon");
        if (ribbonSprite is not null)
        {
            ribbon.sprite = ribbonSprite;
            ribbon.type = ImageType.Sliced;
        }
        else
        {
            ribbon.color = new Color(0.78f, 0.2f, 0.2f, 1f);
        }
        Color ink = panel is null ? new Color(1f, 0.93f, 0.78f, 1f) : new Color(0.42f, 0.23f, 0.12f, 1f);
        Text title = Label(root, "Title", new Vector2(0, 156), 32, "A short break, traveller", new Color(1f, 1f, 1f, 1f));
        title.outlineWidth = 3f;
        title.rectTransform.sizeDelta = new Vector2(420, 56);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 18;
        title.resizeTextMaxSize = 32;
        AdInterlude made = root.AddComponent<AdInterlude>();
        made.mRemaining = Math.Max(0.5f, pSeconds);
        made.mOnEnded = pOnEnded;
        made.mCountdown = Label(root, "Countdown", new Vector2(0, 46), 44, string.Empty, new Color(1f, 0.78f, 0.23f, 1f));
        made.mCountdown.outlineWidth = 3.5f;
        Label(root, "Hint", new Vector2(0, -34), 21, "Your reward comes when the bell rings. Press Escape to skip.", ink);
        made.AddSkipButton(root);
        made.Refresh();
        ModalOverlay.Opened(made);
        return made;
    }

    private static RectTransform Child(GameObject pParent, string pName, Vector2 pCentre, Vector2 pSize) =>
        ModalCard.Child(pParent, pName, pCentre, pSize);

    private static Text Label(GameObject pParent, string pName, Vector2 pCentre, float pSize, string pText, Color pColour)
    {
        Text text = Child(pParent, pName, pCentre, new Vector2(520, 64)).gameObject.AddComponent<Text>();
        text.fontSize = pSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = pColour;
        text.raycastTarget = false;
        text.text = pText;
        return text;
    }

    /// <summary>The "Skip" button along the card's foot: the kit's button when it is loaded, else a plain one.</summary>
    private void AddSkipButton(GameObject pRoot)
    {
        GameObject? kit = TemplateLibrary.Instantiate("ui/widgets", "Button", pRoot.transform);
        GameObject go = kit ?? new GameObject("Skip");
        go.Name = "Skip";
        if (kit is null)
        {
            go.transform.SetParent(pRoot.transform, false);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>().color = new Color(0.36f, 0.5f, 0.82f, 1f);
            go.AddComponent<Button>();
        }
        RectTransform rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(204, 62);
        rt.anchoredPosition = new Vector2(0, -112);
        Text? label = go.GetComponentInChildren<Text>();
        if (label is null)
        {
            label = Label(go, "Text", Vector2.Zero, 26, string.Empty, new Color(1f, 1f, 1f, 1f));
            label.outlineWidth = 3f;
        }
        label.text = "Skip";
        go.GetComponent<Button>()!.onClick.AddListener(Skip);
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
