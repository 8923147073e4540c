using System;
using System.Numerics;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>
/// A single-line text field: tapping it focuses it, typed text is appended at the end (up to
/// <see cref="characterLimit"/>), Backspace deletes, Enter submits and Escape leaves. The placeholder shows while it is
/// empty, and a blinking caret follows the text while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ICanvasDrawable
{
    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    [SerializeField]
    private string _text = string.Empty;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Blinks per second of the caret.</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>Caret width in canvas pixels.</summary>
    public float caretWidth = 2f;

    public Color caretColor = new(0.2f, 0.1f, 0.15f);

    public GameEvent<string> onValueChanged = new();

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public GameEvent<string> onSubmit = new();

    /// <summary>Raised with the text when the field loses focus (Enter, Escape, or a tap elsewhere).</summary>
    public GameEvent<string> onEndEdit = new();

    [NonSerialized]
    private bool focused;

    [NonSerialized]
    private double focusTime;

    public bool isFocused => focused;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }
        if (value == _text)
        {
            UpdateLabel();
            return;
        }
        _text = value;
        UpdateLabel();
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    private void UpdateLabel()
    {
        if (textComponent is not null)
        {
            textComponent.supportRichText = false;
            textComponent.text = _text;
        }
        if (placeholder is not null)
        {
            placeholder.enabled = _text.Length == 0;
        }
    }

    /// <summary>Focuses the field so that typing goes into it.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || !isActiveAndEnabled)
        {
            return;
        }
        focused = true;
        focusTime = World.UnscaledTime;
        EventSystem.current.SetSelectedGameObject(gameObject);
    }

    /// <summary>Leaves the field, raising <see cref="onEndEdit"/> when it was focused.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        focused = false;
        onEndEdit.Invoke(_text);
        if (EventSystem.current.currentSelectedGameObject == gameObject)
        {
            EventSystem.current.SetSelectedGameObject(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    protected internal override void OnUpdate()
    {
        if (!focused)
        {
            return;
        }
        InputState input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        string typed = input.TypedText;
        StringBuilder? next = null;
        foreach (char ch in typed)
        {
            if (char.IsControl(ch))
            {
                continue;
            }
            next ??= new StringBuilder(_text);
            next.Append(ch);
        }
        if (next is not null)
        {
            SetText(next.ToString(), true);
            focusTime = World.UnscaledTime;
        }
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            int cut = _text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1]))
            {
                cut--;
            }
            SetText(_text[..cut], true);
            focusTime = World.UnscaledTime;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            onSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    public void DrawInCanvas(CanvasDrawContext context)
    {
        if (!focused || textComponent is null || !textComponent.isActiveAndEnabled)
        {
            return;
        }
        double since = World.UnscaledTime - focusTime;
        if (caretBlinkRate > 0 && (int)(since * caretBlinkRate * 2) % 2 == 1)
        {
            return;
        }
        Vector2 at = textComponent.GetCharacterPosition(_text.Length);
        float size = textComponent.FontSizeUsed;
        Font f = textComponent.ActiveFont;
        context.UseLocalSpaceOf(textComponent.transform);
        Vector2 min = new(at.X, at.Y - f.Regular.Descent * size);
        Vector2 max = new(at.X + caretWidth, at.Y + f.Regular.Ascent * size);
        context.AddQuad(Texture.White, min, max, 0, 0, 1, 1, caretColor);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateLabel();
    }

    protected internal override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }
}
