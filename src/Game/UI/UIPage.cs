/*
 * Drives a page through load, show and hide. Show loads the template on first use, puts the tree
 * under the layer for its type and calls Awake, then runs Active, Refresh and PageMgr.PopNode;
 * later shows reuse the tree and go straight to Active. Hide deactivates the tree but keeps it,
 * and clears isActived and m_data, either at once or when the shrink ends. The fields rootObject
 * and transform are set together by AnchorUIGameObject and are null until then, which is why the
 * show, hide and lookup methods test them first.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;

namespace Game.UI;

/// <summary>
/// A screen or panel: a plain object owning one tree instantiated from its template under
/// "UIPrefab/". Subclasses set the attributes in their constructor and fill in
/// <see cref="Awake"/> (load hook, once per tree), <see cref="Active"/> (every show),
/// <see cref="Refresh"/> and <see cref="Hide"/>, calling the base first (last for Hide).
/// </summary>
public abstract class UIPage
{
    /// <summary>
    /// Peak scale of both pops: a show grows past full size before settling at 1, and a hide swells
    /// to it before shrinking.
    /// </summary>
    private static readonly Vector3 ShowOvershoot = new(1.15f, 1.15f, 1f);
    private static readonly Vector3 HideEnd = new(0f, 0f, 1f);

    public string name = "";
    public int id = -1;
    public UIType type = UIType.Normal;
    public UITopMode topmode = UITopMode.None;
    public UIMode mode = UIMode.DoNothing;
    public UICollider collider = UICollider.None;
    public UIAlphaBackground alphaBackground = UIAlphaBackground.None;
    public string uiPath = "";
    public SceneObject? rootObject;
    public Transform? transform;
    public bool isAsyncUI;
    /// <summary>
    /// Set by Active and cleared when Hide finishes. For a DoScale page that is about 0.25 s after
    /// the call, so the page still counts as active while it shrinks.
    /// </summary>
    public bool isActived;
    public object? m_data;
    public UICurrency? uiCurrency;
    public Image? bgImg;
    public Transform? m_ContentTrans;
    public Tween tweenShowColor;
    public Tween tweenHideColor;
    public Tween tweenShowScale;
    public Tween tweenShowScale1;
    public Tween tweenHideScale;
    public Tween tweenHideScale1;

    /// <summary>
    /// Shared by AsyncShow and its load callback: the callback clears it to end the waiting loop.
    /// </summary>
    private bool _asyncLoading;

    protected UIPage(UIType type, UIMode mod, UICollider col)
    {
        id = -1;
        name = "";
        uiPath = "";
        this.type = type;
        mode = mod;
        collider = col;
        name = GetType().Name;
        // Runs for every page constructed, but Bind acts only once, so the loader is in place
        // before any page can be shown.
        UIBind.Bind();
    }

    public override string ToString() =>
        ">Name:" + name + ",ID:" + id + ",Type:" + type + ",ShowMode:" + mode + ",Collider:" + collider;

    /// <summary>The page's load hook, once per loaded tree: the base adds the currency bar of <see cref="UITopMode.AddTop"/> pages.</summary>
    public virtual void Awake(SceneObject go)
    {
        // topmode is read only here, when the tree loads, so a subclass has to set it before the
        // first show.
        if (topmode != UITopMode.AddTop || transform is null) return;
        var template = Templates.Load("UIPrefab/UICurrency");
        if (template is null) return;
        uiCurrency = template.Instantiate(transform).GetComponent<UICurrency>();
    }

    /// <summary>After every <see cref="Active"/>, and alone when a shown page gets new data.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Every show: the base brings the tree to the front of its layer and starts the show animation.</summary>
    public virtual void Active()
    {
        // Without a tree nothing is shown and isActived stays as it was.
        if (rootObject is null || transform is null) return;
        transform.SetAsLastSibling();
        rootObject.SetActive(true);
        isActived = true;

        var target = AnimationTarget();
        if (alphaBackground == UIAlphaBackground.DoAlpha && bgImg is not null)
        {
            tweenShowColor.Kill();
            tweenShowColor = FadeBackground(0f, 1f, 0.28f);
        }

        if (mode == UIMode.DoScale)
        {
            tweenShowScale.Kill();
            tweenShowScale1.Kill();
            // Both steps capture this one variable, so the second starts where the first ended, at
            // 1.15. The steps take 0.12 s and 0.16 s, together the 0.28 s of the background fade.
            var scale = Vector3.Zero;
            target.LocalScale = scale;
            tweenShowScale = Tweens.To(() => scale, v => target.LocalScale = scale = v, ShowOvershoot, 0.12f)
                .SetEase(Ease.InOutSine)
                .SetTarget(target)
                .OnComplete(() =>
                {
                    tweenShowScale1 = Tweens.To(() => scale, v => target.LocalScale = scale = v, Vector3.One, 0.16f)
                        .SetEase(Ease.InOutSine)
                        .SetTarget(target);
                });
        }

        uiCurrency?.Active();
    }

    /// <summary>Closes the page: the base shrinks it out (DoScale) or hides it at once.</summary>
    public virtual void Hide()
    {
        // A page that has no tree has nothing to animate, so only its state is cleared.
        if (rootObject is null || transform is null)
        {
            isActived = false;
            m_data = null;
            return;
        }

        var target = AnimationTarget();
        if (alphaBackground == UIAlphaBackground.DoAlpha && bgImg is not null)
        {
            tweenHideColor.Kill();
            tweenHideColor = FadeBackground(1f, 0f, 0.25f);
        }

        if (mode == UIMode.DoScale)
        {
            tweenHideScale.Kill();
            tweenHideScale1.Kill();
            // As in Active, one captured variable links the two steps; 0.08 s and 0.17 s add up to
            // the 0.25 s of the background fade.
            var scale = Vector3.One;
            tweenHideScale = Tweens.To(() => scale, v => target.LocalScale = scale = v, ShowOvershoot, 0.08f)
                .SetEase(Ease.InSine)
                .SetTarget(target)
                .OnComplete(() =>
                {
                    tweenHideScale1 = Tweens.To(() => scale, v => target.LocalScale = scale = v, HideEnd, 0.17f)
                        .SetEase(Ease.InOutSine)
                        .SetTarget(target)
                        .OnComplete(() =>
                        {
                            // The tree may be switched off only now, because deactivating it
                            // earlier would cut the shrink from view.
                            rootObject?.SetActive(false);
                            isActived = false;
                            m_data = null;
                        });
                });
            // The rest of the clean-up belongs to the second tween's callback. The currency bar is
            // not told here; its own OnDisable removes its subscriptions.
            return;
        }

        uiCurrency?.Hide();
        rootObject.SetActive(false);
        isActived = false;
        m_data = null;
    }

    /// <summary>Loads the tree on first use, then activates and refreshes the page.</summary>
    public void Show()
    {
        if (rootObject is null && !string.IsNullOrEmpty(uiPath))
        {
            var tree = LoadTree();
            if (tree is null)
            {
                Debugger.LogError("[UI] Cant sync load your ui prefab.uiPath = " + uiPath);
                // The page keeps no tree and does not reach PopNode, so the next Show tries the
                // load again.
                return;
            }
            AnchorUIGameObject(tree);
            Awake(tree);
            isAsyncUI = false;
            // Looked up after Awake, so an Awake override still finds bgImg and m_ContentTrans
            // null. Either may stay null: without "bg" there is no fade, and without "Content" the
            // root is scaled.
            bgImg = tree.Transform.Find("bg")?.GameObject.GetComponent<Image>();
            m_ContentTrans = tree.Transform.Find("Content");
        }

        Active();
        Refresh();
        PageMgr.PopNode(this);
    }

    /// <summary>The asynchronous show, as a routine on the UI root (the game never uses it).</summary>
    public void Show(Action? callback) => UIRoot.Instance.StartRoutine(AsyncShow(callback));

    /// <summary>
    /// The IsDestroyed test covers a tree that was destroyed while this page still holds its
    /// reference; the flag alone is then enough to report true.
    /// </summary>
    public bool isActive() => (rootObject is { IsDestroyed: false } && rootObject.ActiveSelf) || isActived;

    /// <summary>Only a Normal page that animates joins the back stack.</summary>
    public bool CheckIfNeedBack() => type == UIType.Normal && mode != UIMode.DoNothing;

    public UICurrency? GetCurrency() => uiCurrency;

    /// <summary>The component <typeparamref name="T"/> of the descendant at <paramref name="path"/> (also its transform or object).</summary>
    public T? RegistCompent<T>(string path) where T : class
    {
        if (transform is null) return null;
        var found = transform.Find(path);
        if (found is null)
        {
            // Only a missing path is logged. A descendant that exists but lacks the component
            // gives null without a warning.
            Debugger.LogWarning(path);
            return null;
        }
        return ComponentOf<T>(found);
    }

    /// <summary>
    /// The button at <paramref name="path"/>, with a click listener that calls
    /// <paramref name="onClick"/> with the button's name and then plays the click sound
    /// (none for "btnOneKeyBuy").
    /// </summary>
    public Button? RegistBtnAndClick(string path, Action<string> onClick)
    {
        if (transform is null) return null;
        var found = transform.Find(path);
        if (found is null)
        {
            Debugger.LogWarning(path);
            return null;
        }
        var button = found.GameObject.GetComponent<Button>();
        if (button is null) return null;
        // The name is read once at registration, so renaming the object later changes neither what
        // onClick receives nor the sound rule.
        var clickedName = found.GameObject.Name;
        button.OnClick.AddListener(() =>
        {
            onClick?.Invoke(clickedName);
            if (clickedName != "btnOneKeyBuy") ClickSound.Play();
        });
        return button;
    }

    /// <summary>Adds <typeparamref name="T"/> to the descendant of <paramref name="t"/> at <paramref name="path"/>.</summary>
    public T? AddCompentInChildren<T>(Transform? t, string path) where T : Component, new()
    {
        var found = t?.Find(path);
        return found?.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Tries the transform itself first, so asking for Transform or RectTransform never reaches
    /// GetComponent; then the object, then its components.
    /// </summary>
    private static T? ComponentOf<T>(Transform found) where T : class
    {
        if (found is T asTransform) return asTransform;
        if (typeof(T) == typeof(SceneObject)) return found.GameObject as T;
        return found.GameObject.GetComponent<T>();
    }

    /// <summary>
    /// Scaling "Content" alone lets the "bg" image fade in place at full size. Callers have already
    /// checked that transform is not null.
    /// </summary>
    private Transform AnimationTarget() => m_ContentTrans ?? transform!;

    private Tween FadeBackground(float from, float to, float duration)
    {
        var image = bgImg!;
        var value = from;
        // The starting alpha is written at once, so the image does not show its old alpha until
        // the first tween step. Callers make sure bgImg is not null.
        image.Color = image.Color.WithAlpha(value);
        return Tweens.To(() => value, a => image.Color = image.Color.WithAlpha(value = a), to, duration)
            .SetEase(Ease.Linear)
            .SetTarget(image);
    }

    private SceneObject? LoadTree()
    {
        var loader = PageMgr.delegateSyncLoadUI;
        var template = loader is not null ? loader(uiPath) : Templates.Load(uiPath);
        if (template is null) return null;
        var tree = template.Instantiate();
        // A page root has to be a RectTransform. Any other tree is destroyed and reported as null,
        // which Show logs as a failed load.
        if (tree.RectTransform is null)
        {
            SceneObject.DestroyImmediate(tree);
            return null;
        }
        return tree;
    }

    private void AnchorUIGameObject(SceneObject? tree)
    {
        if (tree is null) return;
        var ui = UIRoot.Instance;
        rootObject = tree;
        transform = tree.Transform;

        var rect = tree.RectTransform;
        // Layout values are read before the reparenting and written back after it, so the tree
        // keeps those its template gave it.
        var anchoredPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        var sizeDelta = rect?.SizeDelta ?? Vector2.Zero;
        var position = tree.Transform.LocalPosition;
        var scale = tree.Transform.LocalScale;

        // A type outside these four gives null, and the tree is then left without a layer parent.
        var layer = type switch
        {
            UIType.Normal => ui.normalRoot,
            UIType.Fixed => ui.fixedRoot,
            UIType.PopUp => ui.popupRoot,
            UIType.Mask => ui.maskRoot,
            _ => null,
        };
        if (layer is not null) tree.Transform.SetParent(layer, false);

        // LoadTree rejects trees without a RectTransform, but AsyncShow does not check, so the
        // else branch can serve its trees.
        if (rect is not null)
        {
            rect.AnchoredPosition = anchoredPosition;
            rect.SizeDelta = sizeDelta;
        }
        else
        {
            tree.Transform.LocalPosition = position;
        }
        tree.Transform.LocalScale = scale;
    }

    private IEnumerator AsyncShow(Action? callback)
    {
        // With a tree already loaded, or no path to load from, the page is shown in the same step
        // without waiting.
        if (rootObject is not null || string.IsNullOrEmpty(uiPath))
        {
            Active();
            Refresh();
            PageMgr.PopNode(this);
            callback?.Invoke();
            yield break;
        }

        // Has to be set before the loader is invoked: a loader that calls back immediately clears
        // it, and setting it afterwards would keep the loop waiting until the timeout.
        _asyncLoading = true;
        PageMgr.delegateAsyncLoadUI?.Invoke(uiPath, loaded =>
        {
            var tree = loaded?.Instantiate();
            if (tree is not null)
            {
                AnchorUIGameObject(tree);
                Awake(tree);
                isAsyncUI = true;
            }
            _asyncLoading = false;
            Active();
            Refresh();
            PageMgr.PopNode(this);
            callback?.Invoke();
        });

        var started = GameTime.RealtimeSinceStartup;
        while (_asyncLoading)
        {
            // The timeout ends only this wait, after 10 s of real time; a load callback that
            // arrives later still runs.
            if (GameTime.RealtimeSinceStartup - started >= 10.0)
            {
                Debugger.LogError("[UI] WTF async load your ui prefab timeout!");
                yield break;
            }
            yield return null;
        }
    }
}
