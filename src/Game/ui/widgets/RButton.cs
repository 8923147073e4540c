using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// A styled button: one of the sprite styles of the texture bundle, and the states normal, disabled and disabled but still
/// clickable, which set the sprites, the interactable flag and the label's place through its click handler.
/// </summary>
public class RButton : Component
{
    public const string BUNDLE = "ui/textures";
    public const string SPRITE_PREFIX = "b_general";

    public Button? button;
    public ClickHandler? clickHandler;
    public Image? buttonImage;
    public R_BUTTON_STYLE style = R_BUTTON_STYLE.B_204x58_GREEN;
    public Sprite? normalSprite;
    public SpriteState sNormal;
    public Sprite? disableSprite;
    public SpriteState sDisableClickable;

    [NonSerialized]
    private RButtonState mCurrentState = RButtonState.NORMAL;

    /// <summary>Every style found in the bundle, in style order, built once for all buttons.</summary>
    public static List<R_BUTTON_STYLE>? buttonStyles;

    /// <summary>The records of <see cref="buttonStyles"/>, in the same order.</summary>
    public static List<RButtonStyle>? buttonStylesInfo;

    /// <summary>Loads a sprite by bundle and name; tests put their own sprites here.</summary>
    public static Func<string, string, Sprite?> SpriteSource { get; set; } = (bundle, name) => UIHelper.getResources<Sprite>(bundle, name);

    private Button? Btn => button ??= GetComponent<Button>();

    private ClickHandler? Handler => clickHandler ??= GetComponent<ClickHandler>();

    private Image? Img => buttonImage ??= GetComponent<Image>();

    public Tarnhollow.Engine.GameEvent? onClick => Btn?.onClick;

    public RButtonState State
    {
        get => mCurrentState;
        set
        {
            mCurrentState = value;
            ApplyState(value);
        }
    }

    public bool interactable
    {
        get => Btn?.interactable ?? false;
        set
        {
            if (Btn != null)
            {
                Btn.interactable = value;
            }
            if (value)
            {
                Handler?.AnchorTextUp();
            }
            else
            {
                Handler?.AnchorTextDisable();
            }
        }
    }

    public R_BUTTON_STYLE Style
    {
        get => style;
        set
        {
            style = value;
            ApplyStyle(value);
        }
    }

    public int SoundBtnClickID
    {
        get => Handler?.SoundBtnClickID ?? UiSounds.S_BTN_CLICK;
        set
        {
            if (Handler != null)
            {
                Handler.SoundBtnClickID = value;
            }
        }
    }

    [NonSerialized]
    private bool mLooksTaken;

    protected override void OnCreate() => TakeLooks();

    // A button laid out in its template keeps its sprites; its derived looks follow them, taken once before the first
    // state is shown (a screen may set a state before this button has woken).
    private void TakeLooks()
    {
        if (mLooksTaken)
        {
            return;
        }
        mLooksTaken = true;
        normalSprite ??= Img?.sprite;
        RefreshDerivedLooks();
    }

    public void AnchorTextUp() => Handler?.AnchorTextUp();

    public void AnchorTextDown() => Handler?.AnchorTextDown();

    public void AnchorTextDisable() => Handler?.AnchorTextDisable();

    private void ApplyState(RButtonState pState)
    {
        TakeLooks();
        switch (pState)
        {
            case RButtonState.NORMAL:
                if (Btn != null)
                {
                    Btn.spriteState = sNormal;
                }
                if (Img != null)
                {
                    Img.sprite = normalSprite;
                }
                if (Handler != null)
                {
                    Handler.enableInteractive = true;
                }
                AnchorTextUp();
                break;
            case RButtonState.DISABLE:
                interactable = false;
                if (Handler != null)
                {
                    Handler.enableInteractive = false;
                }
                AnchorTextDisable();
                break;
            case RButtonState.DISABLE_BUT_CLICKABLE:
                if (Btn != null)
                {
                    Btn.spriteState = sDisableClickable;
                }
                if (Img != null)
                {
                    Img.sprite = disableSprite;
                }
                if (Handler != null)
                {
                    Handler.enableInteractive = false;
                }
                AnchorTextDisable();
                break;
        }
    }

    /// <summary>Builds the style table on first use: each style's sprites, then a shared disabled sprite for those without.</summary>
    public static void EnsureStyles()
    {
        if (buttonStyles is not null && buttonStylesInfo is not null)
        {
            return;
        }
        List<R_BUTTON_STYLE> styles = new();
        List<RButtonStyle> infos = new();
        for (int i = 1; i <= 13; i++)
        {
            string name = SPRITE_PREFIX + i;
            Sprite? normal = SpriteSource(BUNDLE, name);
            if (normal is null)
            {
                continue;
            }
            styles.Add((R_BUTTON_STYLE)i);
            infos.Add(new RButtonStyle
            {
                spriteNormal = normal,
                spriteHold = SpriteSource(BUNDLE, name + "_hold"),
                spriteDisable = SpriteSource(BUNDLE, name + "_inactive"),
                normalSize = normal.Rect.size,
            });
        }
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].spriteDisable is not null)
            {
                continue;
            }
            for (int j = 0; j < infos.Count; j++)
            {
                if (j != i && infos[j].spriteDisable is not null && infos[j].normalSize == infos[i].normalSize)
                {
                    RButtonStyle info = infos[i];
                    info.spriteDisable = infos[j].spriteDisable;
                    infos[i] = info;
                    break;
                }
            }
        }
        buttonStyles = styles;
        buttonStylesInfo = infos;
    }

    /// <summary>Forgets the style table, so that the next button builds it again from the bundle.</summary>
    public static void ResetStyles()
    {
        buttonStyles = null;
        buttonStylesInfo = null;
    }

    /// <summary>The record of a style, or none when its sprite was missing from the bundle.</summary>
    public static RButtonStyle? GetStyle(R_BUTTON_STYLE pStyle)
    {
        EnsureStyles();
        int index = buttonStyles!.IndexOf(pStyle);
        return index < 0 ? null : buttonStylesInfo![index];
    }

    // A style whose sprite is missing leaves the button as it is and says so once.
    private void ApplyStyle(R_BUTTON_STYLE pStyle)
    {
        RButtonStyle? found = GetStyle(pStyle);
        if (found is not RButtonStyle info)
        {
            Log.Warning($"button style {pStyle} has no sprite in {BUNDLE}; {gameObject.Name} keeps its look");
            return;
        }
        mLooksTaken = true;
        normalSprite = info.spriteNormal;
        if (Img != null)
        {
            Img.sprite = info.spriteNormal;
            Img.SetNativeSize();
        }
        if (Btn != null)
        {
            Btn.spriteState = new SpriteState
            {
                highlightedSprite = info.spriteNormal,
                pressedSprite = info.spriteHold,
                selectedSprite = null,
                disabledSprite = info.spriteDisable,
            };
        }
        RefreshDerivedLooks();
    }

    /// <summary>The normal and disabled-but-clickable looks follow the button's own sprite set.</summary>
    public void RefreshDerivedLooks()
    {
        SpriteState current = Btn?.spriteState ?? default;
        sNormal = new SpriteState
        {
            highlightedSprite = current.highlightedSprite ?? normalSprite,
            pressedSprite = current.pressedSprite,
            selectedSprite = null,
            disabledSprite = current.disabledSprite,
        };
        disableSprite = current.disabledSprite;
        sDisableClickable = new SpriteState
        {
            highlightedSprite = disableSprite,
            pressedSprite = disableSprite,
            selectedSprite = null,
            disabledSprite = disableSprite,
        };
    }
}
