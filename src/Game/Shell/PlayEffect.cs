using System.Numerics;

namespace Game.Shell;

/// <summary>
/// A visual effect copy that goes after its lifetime (0 or less: never by itself), then calls
/// back once. A copy played with <see cref="PlayGameEffect"/> goes back to the effect copies
/// kept for reuse (see <see cref="ResourceMgr.TakeEffect"/>); any other is destroyed.
/// </summary>
public sealed class PlayEffect : Component
{
    public float m_fTotalTime;
    public float m_fCurTime;
    public Action? m_CallBack;

    // The effect this is a copy of, when it came from PlayGameEffect.
    private string? _effect;

    /// <summary>
    /// Plays the effect <paramref name="eType"/> at <paramref name="vPos"/> under
    /// <paramref name="FollowObj"/> (when given) for <paramref name="TotalTime"/> seconds;
    /// null when the effect has no template. Effects face the way their template does, so
    /// <paramref name="vDir"/> is not used.
    /// </summary>
    public static PlayEffect? PlayGameEffect(string eType, Vector3 vPos, Vector3 vDir, Transform? FollowObj, float TotalTime, Action? action = null)
    {
        var copy = ResourceMgr.TakeEffect(eType);
        if (copy is null) return null;
        if (copy.Transform.Parent != FollowObj) copy.Transform.SetParent(FollowObj, keepWorld: false);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = vPos;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var effect = copy.GetOrAddComponent<PlayEffect>();
        effect._effect = eType;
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

    /// <summary>Ends the effect without its callback: kept for reuse, or destroyed (nothing happens to one already gone).</summary>
    public void Release()
    {
        if (!GameObject.ActiveSelf) return;
        if (_effect is null) SceneObject.Destroy(GameObject);
        else ResourceMgr.ReleaseEffect(_effect, GameObject);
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
