using System.Numerics;

namespace Game.Shell;

/// <summary>
/// A visual effect copy that removes itself after its lifetime (0 or less: never by itself),
/// then calls back once.
/// </summary>
public sealed class PlayEffect : Component
{
    public float m_fTotalTime;
    public float m_fCurTime;
    public Action? m_CallBack;

    /// <summary>
    /// Plays the effect <paramref name="eType"/> at <paramref name="vPos"/> under
    /// <paramref name="FollowObj"/> (when given) for <paramref name="TotalTime"/> seconds;
    /// null when the effect has no template. Effects face the way their template does, so
    /// <paramref name="vDir"/> is not used.
    /// </summary>
    public static PlayEffect? PlayGameEffect(string eType, Vector3 vPos, Vector3 vDir, Transform? FollowObj, float TotalTime, Action? action = null)
    {
        var copy = ResourceMgr.LoadEffect(eType);
        if (copy is null) return null;
        if (FollowObj is not null) copy.Transform.SetParent(FollowObj, keepWorld: false);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = vPos;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var effect = copy.GetOrAddComponent<PlayEffect>();
        effect.m_CallBack = action;
        effect.Init(TotalTime);
        return effect;
    }

    /// <summary>Starts the lifetime over and replays the effect's particles.</summary>
    public void Init(float TotalTime)
    {
        m_fTotalTime = TotalTime;
        m_fCurTime = 0f;
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Ends the effect now.</summary>
    public void OnReleaseObj()
    {
        m_fCurTime = m_fTotalTime;
        Release();
    }

    public void Release()
    {
        if (GameObject.ActiveSelf) SceneObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (m_fTotalTime <= 0f) return;
        if (m_fTotalTime > m_fCurTime)
        {
            m_fCurTime += GameTime.DeltaTime;
            return;
        }
        m_fCurTime = 0f;
        Release();
        var callBack = m_CallBack;
        m_CallBack = null;
        callBack?.Invoke();
    }
}
