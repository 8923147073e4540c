/*
 * Keeps three buttons in step with the sign-in state. OnStart wires the clicks, while OnUpdate
 * polls the state and repaints only when it differs from the last value seen, so a sign-in started
 * elsewhere shows up too. The manager is looked up anew on each click and update, so this screen
 * also works before the start-up has made it.
 */
using Tarnhollow.Engine;

/// <summary>Sign-in, achievements and leaderboards buttons whose looks follow the game-services sign-in state.</summary>
public class SignInHub : Component
{
    public Button? buttonSignIn;
    public Button? buttonAchievement;
    public Button? buttonLeaderboard;

    public Sprite? controllerSignIn;
    public Sprite? controllerSignOut;
    public Sprite? achievementSignIn;
    public Sprite? achievementSignOut;
    public Sprite? leaderboardSignIn;
    public Sprite? leaderboardSignOut;

    /// <summary>
    /// Starts false, so a player who is signed out at the first update causes no repaint and the
    /// buttons keep the look they had.
    /// </summary>
    [System.NonSerialized]
    private bool mIsLastSignIn;

    protected override System.Collections.IEnumerator? OnStart()
    {
        buttonSignIn?.onClick.AddListener(() =>
        {
            GameServicesManager? services = GameServicesManager.getInstance();
            if (services is null)
            {
                return;
            }
            if (services.isSignIn())
            {
                services.signOut();
            }
            else
            {
                // Repaints as soon as the result arrives; mIsLastSignIn is untouched, so OnUpdate
                // repaints once more when it sees the change.
                services.signIn(updateSignInState);
            }
        });
        buttonAchievement?.onClick.AddListener(() => GameServicesManager.getInstance()?.showAchievement());
        buttonLeaderboard?.onClick.AddListener(() => GameServicesManager.getInstance()?.showAllLeaderboard());
        return null;
    }

    protected override void OnUpdate()
    {
        bool signedIn = GameServicesManager.getInstance()?.isSignIn() ?? false;
        if (signedIn != mIsLastSignIn)
        {
            mIsLastSignIn = signedIn;
            updateSignInState(signedIn);
        }
    }

    public void updateSignInState(bool signedIn)
    {
        SetLook(buttonSignIn, signedIn ? controllerSignIn : controllerSignOut);
        SetLook(buttonAchievement, signedIn ? achievementSignIn : achievementSignOut);
        SetLook(buttonLeaderboard, signedIn ? leaderboardSignIn : leaderboardSignOut);
    }

    private static void SetLook(Button? pButton, Sprite? pSprite)
    {
        // A missing button or image is skipped, but a null sprite is still assigned.
        if (pButton?.image is { } image)
        {
            image.sprite = pSprite;
        }
    }
}
