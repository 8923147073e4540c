using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace fw.morlisk.util;

/// <summary>
/// The menu scene's screen switcher: makes each screen from its template on first use, keeps one of them active,
/// tells listeners about every change and keeps a back stack for the back button.
/// </summary>
public sealed class SceneManager : Component
{
    private static SceneManager? _instance;

    /// <summary>The screens by id, set on the scene object; array order is the order screens are hidden in.</summary>
    public SceneInfo[] Scenes = Array.Empty<SceneInfo>();

    public ChangeSceneEvent onChangeScene = new();

    [NonSerialized]
    public List<SCENE_ID> StackScene = new();

    [NonSerialized]
    public SCENE_ID PreviousScene = SCENE_ID.HOME;

    private SCENE_ID _currentScene = SCENE_ID.HOME;

    /// <summary>
    /// One screen of the menu: its id, the screen made from the template (none until first use) and the template, named
    /// as "bundle/name" and read from its bundle when it is first wanted. The menu shows one screen at start, so the
    /// others' templates (their art, the heroes' skeletons) need not be read before the player can begin.
    /// </summary>
    [Serializable]
    public sealed class SceneInfo
    {
        public SCENE_ID Id;
        public GameObject? Scene;

        /// <summary>The template's "bundle/name".</summary>
        public string? PrefabScene;

        /// <summary>The template once read, or as code set it.</summary>
        [NonSerialized]
        public GameObject? Template;

        [NonSerialized]
        private bool mTemplateLooked;

        /// <summary>The template, read from its loaded bundle on the first call; none (and an error logged) when it is missing.</summary>
        public GameObject? GetTemplate()
        {
            if (Template != null || mTemplateLooked || string.IsNullOrEmpty(PrefabScene))
            {
                return Template;
            }
            mTemplateLooked = true;
            int slash = PrefabScene.LastIndexOf('/');
            Template = slash > 0 ? AssetBundleManager.GetAssetFromBundle<GameObject>(PrefabScene[..slash], PrefabScene[(slash + 1)..]) : null;
            if (Template == null)
            {
                Log.Error($"the screen {Id} has no template '{PrefabScene}'");
            }
            return Template;
        }

        /// <summary>Whether the template still has to be read from its bundle.</summary>
        public bool TemplateUnread => Template == null && !mTemplateLooked && !string.IsNullOrEmpty(PrefabScene);
    }

    /// <summary>The event of a screen change, with the new screen's id.</summary>
    public sealed class ChangeSceneEvent : Tarnhollow.Engine.GameEvent<SCENE_ID>
    {
    }

    /// <summary>The callback a pop calls on an empty back stack.</summary>
    public delegate void ConfirmQuit();

    /// <summary>The manager of the menu scene, or none outside it.</summary>
    public static SceneManager? instance
    {
        get
        {
            if (_instance is not null && (_instance.IsDestroyed || !World.HasCurrent || _instance.gameObject.World != World.Current))
            {
                _instance = null;
            }
            if (_instance == null)
            {
                _instance = World.HasCurrent ? GameObject.FindObjectOfType<SceneManager>() : null;
            }
            return _instance;
        }
    }

    /// <summary>With several cameras the first tagged "UICamera", otherwise (or when none is tagged) the main camera.</summary>
    public static Camera? UICamera
    {
        get
        {
            Camera[] cameras = GameObject.FindObjectsOfType<Camera>();
            if (cameras.Length > 1)
            {
                foreach (Camera camera in cameras)
                {
                    if (camera.CompareTag("UICamera"))
                    {
                        return camera;
                    }
                }
            }
            return Camera.main;
        }
    }

    /// <summary>The current screen id, read-only.</summary>
    public SCENE_ID currentScene => _currentScene;

    public SCENE_ID CurrentScene
    {
        get => _currentScene;
        set => _currentScene = value;
    }

    protected override void OnCreate()
    {
        if (instance != null && _instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        onChangeScene.RemoveListener(CheckForTutorial);
        onChangeScene.AddListener(CheckForTutorial);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Switches to a screen and empties the back stack.</summary>
    public void SetScene(SCENE_ID pId)
    {
        StackScene.Clear();
        PreviousScene = _currentScene;
        _currentScene = pId;
        Log.Info("onChangeScene " + pId);
        onChangeScene.Invoke(pId);
        ShowScene(pId);
    }

    /// <summary>Switches to a screen and remembers the current one on the back stack (never twice).</summary>
    public void PushScene(SCENE_ID pId)
    {
        if (pId == _currentScene)
        {
            return;
        }
        if (!StackScene.Contains(_currentScene))
        {
            StackScene.Add(_currentScene);
        }
        PreviousScene = _currentScene;
        _currentScene = pId;
        onChangeScene.Invoke(pId);
        ShowScene(pId);
    }

    /// <summary>Returns to the top of the back stack, or calls the quit callback when the stack is empty.</summary>
    public void PopScene(ConfirmQuit? pQuit)
    {
        if (StackScene.Count > 0)
        {
            PreviousScene = _currentScene;
            _currentScene = StackScene[^1];
            StackScene.RemoveAt(StackScene.Count - 1);
            onChangeScene.Invoke(_currentScene);
            ShowScene(_currentScene);
            return;
        }
        pQuit?.Invoke();
    }

    /// <summary>The screen of an id, made from its template on first use; none when the id has no record.</summary>
    public GameObject? getScene(SCENE_ID pId, bool pDeactivate)
    {
        SceneInfo? info = Find(pId);
        if (info is null)
        {
            return null;
        }
        if (info.Scene == null && info.GetTemplate() is GameObject template)
        {
            info.Scene = GameObject.Instantiate(template, transform);
            info.Scene.SetActive(false);
        }
        GameObject? screen = info.Scene;
        if (screen == null)
        {
            return null;
        }
        Canvas? canvas = screen.GetComponent<Canvas>();
        if (canvas != null && canvas.worldCamera == null)
        {
            canvas.worldCamera = UICamera;
            InGameCameraResoulitionPolicy.applyCanvas(canvas);
        }
        if (pDeactivate)
        {
            screen.SetActive(false);
        }
        return screen;
    }

    /// <summary>
    /// Reads the templates of the screens not read yet, one a frame, for as long as the condition holds; the ones left
    /// are read when their screen is first wanted. Meant for a moment the player spends looking at a still screen.
    /// </summary>
    public IEnumerator ReadTemplates(Func<bool> whileThis)
    {
        foreach (SceneInfo info in Scenes)
        {
            if (!info.TemplateUnread)
            {
                continue;
            }
            // The frame before is drawn first, so what the player is looking at is up before a template is read.
            yield return null;
            if (!whileThis())
            {
                yield break;
            }
            info.GetTemplate();
        }
    }

    /// <summary>The record of an id; the first record when the id is not listed.</summary>
    public SceneInfo? Item(SCENE_ID pId) => Find(pId) ?? (Scenes.Length > 0 ? Scenes[0] : null);

    /// <summary>Deactivates every screen made so far.</summary>
    public void DisableAll()
    {
        foreach (SceneInfo info in Scenes)
        {
            if (info.Scene != null)
            {
                info.Scene.SetActive(false);
            }
        }
    }

    /// <summary>Waits for the end of the frame, then shows HOME.</summary>
    public IEnumerator wait()
    {
        yield return Wait.EndOfFrame;
        SetScene(SCENE_ID.HOME);
    }

    /// <summary>The screens that start a tutorial part when they are entered.</summary>
    public void CheckForTutorial(SCENE_ID pId)
    {
        if (pId is SCENE_ID.EQUIPMENT or SCENE_ID.QUEST or SCENE_ID.HEROES)
        {
            TutorialCheck?.Invoke(pId);
        }
    }

    /// <summary>What entering a tutorial screen runs; set by the tutorial once it exists.</summary>
    public static Action<SCENE_ID>? TutorialCheck { get; set; }

    private SceneInfo? Find(SCENE_ID pId)
    {
        foreach (SceneInfo info in Scenes)
        {
            if (info.Id == pId)
            {
                return info;
            }
        }
        return null;
    }

    private void ShowScene(SCENE_ID pId)
    {
        foreach (SceneInfo info in Scenes)
        {
            if (info.Id != pId && info.Scene != null)
            {
                info.Scene.SetActive(false);
            }
        }
        GameObject? target = getScene(pId, true);
        if (target != null && !target.activeSelf)
        {
            target.SetActive(true);
        }
    }
}
