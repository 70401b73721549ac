using System.Collections;
using System.Numerics;
using Engine;
using Engine.Data;
using Engine.UI;

namespace Threematch;

/// <summary>One timed action of a demonstration object: its own effect (the kind's routine), the particle shown
/// while it runs, its follow-on, and the end report that moves the tutorial's sections on.</summary>
public abstract class TutorialOrder : Component
{
    public int ID;
    public int Order;
    public float Time = 1f;
    public int ParticleIndex;
    public ColorType Color = ColorType.RED;
    public TutorialOrder? NextOrder;
    public int NextOrderID = -1;
    public bool isNotUseOrder;
    public SceneObject? particle;
    public TutorialExpansionEffect? m_TutorialLine;

    private static readonly Dictionary<string, Func<SceneObject, TutorialOrder>> Kinds = new()
    {
        [nameof(TutorialAlpha)] = o => o.AddComponent<TutorialAlpha>(),
        [nameof(TutorialAlphaAll)] = o => o.AddComponent<TutorialAlphaAll>(),
        [nameof(TutorialAnimating)] = o => o.AddComponent<TutorialAnimating>(),
        [nameof(TutorialBounceAll)] = o => o.AddComponent<TutorialBounceAll>(),
        [nameof(TutorialChangePanel)] = o => o.AddComponent<TutorialChangePanel>(),
        [nameof(TutorialDelete)] = o => o.AddComponent<TutorialDelete>(),
        [nameof(TutorialEmphasis)] = o => o.AddComponent<TutorialEmphasis>(),
        [nameof(TutorialMatching)] = o => o.AddComponent<TutorialMatching>(),
        [nameof(TutorialMove)] = o => o.AddComponent<TutorialMove>(),
        [nameof(TutorialProduce)] = o => o.AddComponent<TutorialProduce>(),
        [nameof(TutorialRotation)] = o => o.AddComponent<TutorialRotation>(),
        [nameof(TutorialScale)] = o => o.AddComponent<TutorialScale>(),
        [nameof(TutorialSwap)] = o => o.AddComponent<TutorialSwap>(),
        [nameof(TutorialTargetParticles)] = o => o.AddComponent<TutorialTargetParticles>(),
    };

    /// <summary>A new action of the kind named, on the object; nothing for a name that is no kind.</summary>
    public static TutorialOrder? Attach(SceneObject obj, string kind) => Kinds.TryGetValue(kind, out var make) ? make(obj) : null;

    /// <summary>The action's length in seconds: its time stretched by the document's speed.</summary>
    public float GetTime() => Time * (TutorialManager.Instance?.PlayTimeSpeed ?? 1f);

    public virtual void Init(TutorialOrderInfo info)
    {
        Order = info.Order;
        Time = info.Time;
        Color = info.Color;
        ID = info.ID;
        NextOrderID = info.NextOrderID;
        ParticleIndex = info.ParticleIndex;
        isNotUseOrder = info.isNotUseOrder;
    }

    public virtual TutorialOrderInfo GetOrderInfo() => new()
    {
        Order = Order,
        Time = Time,
        Color = Color,
        ID = ID,
        Type = GetType().Name,
        ParticleIndex = ParticleIndex,
        isNotUseOrder = isNotUseOrder,
        NextOrderID = NextOrder?.ID ?? -1,
    };

    public virtual void FindNextOrder() => NextOrder = TutorialManager.Instance?.FindIDToOrder(NextOrderID);

    public virtual void Play() => StartRoutine(Actor());

    /// <summary>The kind's routine; each starts <see cref="CommonFlow"/> once.</summary>
    protected abstract IEnumerator Actor();

    /// <summary>Puts the action's objects back as they started.</summary>
    public virtual void ResetOrder()
    {
        ReturnParticle();
        m_TutorialLine?.ResetOrder();
        NextOrder?.ResetOrder();
        Object.SetActive(true);
    }

    /// <summary>Starts the flow every kind shares: the particle, the wait, the follow-on and the report.</summary>
    protected Routine StartCommon() => StartRoutine(CommonFlow());

    private IEnumerator CommonFlow()
    {
        yield return null;
        ShowParticle();
        yield return Wait.Seconds(GetTime());
        NextOrder?.Play();
        ReturnParticle();
        if (!isNotUseOrder) TutorialManager.Instance?.NextActor(Order + 1);
    }

    private void ShowParticle()
    {
        if (ParticleIndex < 1 || TutorialManager.Instance is not { } tm || ParticleIndex > tm.Particles.Count) return;
        var copy = ObjectPool.Instance is { } pool ? pool.GetObject(tm.Particles[ParticleIndex - 1], Transform) : SceneObject.Instantiate(tm.Particles[ParticleIndex - 1], Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        particle = copy;
        if (copy.GetComponent<UISpriteAnimation>() is { } frames) frames.Play();
        else if (copy.GetComponent<TutorialExpansionEffect>() is { } effect)
        {
            effect.Play(Transform.Position, Color);
            m_TutorialLine = effect;
        }
    }

    private void ReturnParticle()
    {
        if (particle == null) return;
        particle.GetComponent<TutorialExpansionEffect>()?.ResetOrder();
        if (ObjectPool.Instance is { } pool) pool.Restore(particle);
        else SceneObject.Destroy(particle);
        particle = null;
    }

    /// <summary>The kind's record read from the action's <c>addData</c>; the defaults when it is empty or does not
    /// parse, which is logged.</summary>
    protected T ReadData<T>(TutorialOrderInfo info) where T : class, new()
    {
        if (!string.IsNullOrWhiteSpace(info.addData))
        {
            try
            {
                if (System.Text.Json.JsonSerializer.Deserialize<T>(info.addData, Json.Options) is { } data) return data;
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Error($"Tutorial action {info.ID} ({info.Type}): its settings do not parse: {e.Message}");
                return new T();
            }
        }
        Log.Error($"Tutorial action {info.ID} ({info.Type}) has no settings; it plays with the defaults");
        return new T();
    }

    protected static string Write<T>(T data) => System.Text.Json.JsonSerializer.Serialize(data, Json.Options);

    protected UISprite? Sprite => GetComponent<UISprite>();

    /// <summary>The counter label under the object, as on a time-bomb piece.</summary>
    protected UILabel? Counter => Object.GetComponentInChildren<UILabel>(includeInactive: true);

    /// <summary>The sprite and the counter label on or off.</summary>
    protected void ShowSprite(bool on)
    {
        if (Sprite is { } s) s.Enabled = on;
        if (Counter is { } c) c.Object.SetActive(on);
    }

    protected bool HasProduce => GetComponent<TutorialProduce>() != null;
}
