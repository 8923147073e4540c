/*
 * Builds a modal card in code on a root from ModalCard and reports the player's choice through a
 * callback. Show lays out the card, adds the component that holds the callback and registers it
 * with ModalOverlay. The two buttons, and the keys polled in OnUpdate, all lead to Answer, which
 * destroys the card, unregisters it and then calls back.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Color = Tarnhollow.Engine.Color;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The desktop store's confirmation: a dimmed card above everything that says no money is taken, with a button that
/// takes the pack (or Enter) and one that declines (or Escape). It counts no time, so a paused battle does not matter.
/// </summary>
public sealed class StoreConfirmation : Component
{
    private static readonly Color Ink = new(1f, 0.93f, 0.78f, 1f);

    private Action<bool>? mOnAnswer;
    private bool mAnswered;

    /// <summary>
    /// Returns while the card is still open; the answer arrives later through pOnAnswer, which is
    /// set before the buttons that can trigger it exist.
    /// </summary>
    public static StoreConfirmation Show(string pHeader, string pMessage, string pConfirm, Action<bool> pOnAnswer)
    {
        GameObject root = ModalCard.Open("StoreConfirmation", 0.8f);
        Image card = Child(root, "Card", Vector2.Zero, new Vector2(600, 300)).gameObject.AddComponent<Image>();
        card.color = new Color(0.24f, 0.19f, 0.14f, 1f);
        Label(root, "Header", new Vector2(0, 95), new Vector2(560, 50), 32, pHeader);
        Label(root, "Message", new Vector2(0, 20), new Vector2(540, 90), 22, pMessage);
        StoreConfirmation made = root.AddComponent<StoreConfirmation>();
        made.mOnAnswer = pOnAnswer;
        // The buttons are 220 wide and centred at -130 and 130, so they span -240 to -20 and 20 to
        // 240: a gap of 40, inside the card's half width of 300.
        made.AddButton(root, "Take", new Vector2(-130, -90), new Color(0.28f, 0.52f, 0.24f, 1f), pConfirm, true);
        made.AddButton(root, "Decline", new Vector2(130, -90), new Color(0.45f, 0.22f, 0.18f, 1f), "No, thanks", false);
        ModalOverlay.Opened(made);
        return made;
    }

    private void AddButton(GameObject pRoot, string pName, Vector2 pCentre, Color pColour, string pCaption, bool pTaken)
    {
        RectTransform rt = Child(pRoot, pName, pCentre, new Vector2(220, 64));
        Image face = rt.gameObject.AddComponent<Image>();
        face.color = pColour;
        Button button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(() => Answer(pTaken));
        Label(rt.gameObject, "Text", Vector2.Zero, new Vector2(210, 60), 24, pCaption);
    }

    private static RectTransform Child(GameObject pParent, string pName, Vector2 pCentre, Vector2 pSize) =>
        ModalCard.Child(pParent, pName, pCentre, pSize);

    private static Text Label(GameObject pParent, string pName, Vector2 pCentre, Vector2 pSize, float pFontSize, string pText)
    {
        Text text = Child(pParent, pName, pCentre, pSize).gameObject.AddComponent<Text>();
        text.fontSize = pFontSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Ink;
        text.text = pText;
        return text;
    }

    protected override void OnUpdate()
    {
        // Enter is tested first, so if both keys go down in one frame the pack is taken.
        if (Input.GetKeyDown(Key.Enter))
        {
            Answer(true);
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            Answer(false);
        }
    }

    /// <summary>Closes the card with the player's answer; later answers are ignored.</summary>
    public void Answer(bool pTaken)
    {
        if (mAnswered)
        {
            return;
        }
        // Set before anything else runs, so a second click or key, or a callback that calls Answer
        // again, finds the card already answered.
        mAnswered = true;
        GameObject.Destroy(gameObject);
        ModalOverlay.Closed(this);
        // Called last, so a callback that opens another card does so after this one has been
        // unregistered.
        mOnAnswer?.Invoke(pTaken);
    }
}
