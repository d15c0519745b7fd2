using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

/// <summary>
/// What every fighter is. It sits on the fighter's root beside its animation driver, movement,
/// airborne motion, stats and sound set, and owns identity, facing, action state and the four
/// flags that gate control, turning and hit reactions. Each frame it keeps the fighter inside the
/// arena and in draw order. Overrides run the base operation first and then add their own.
/// </summary>
public partial class Actor : Component
{
    public const string BodyChild = "body";

    public int m_Id;
    public SceneObject? m_Transform;
    public ActorAnima? m_ActorAnima;
    public ActorMove? m_ActorMove;
    public ActorFly? m_ActorFly;
    public ActorDataBase? m_ActorData;
    public ActorSoundBase? m_ActorSound;
    public SpriteRenderer? m_SpriteRenderer;
    protected ACTDriction m_Driction = ACTDriction.Right;
    public ACTState m_State = ACTState.Idle;
    public bool canContro = true;
    public bool canDirection = true;
    public bool canDamage = true;
    public bool isDeath;

    private ChangeAnima? _changeHandler;

    /// <summary>False when the registry was missing: the fighter is not registered and subclasses skip the rest of their creation.</summary>
    protected bool IsRegistered { get; private set; }

    public ACTDriction Driction => m_Driction;

    public ACTState State
    {
        get => m_State;
        set => m_State = value;
    }

    public Vector2 position
    {
        get
        {
            var p = Object.WorldPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool isBigDamage => m_ActorAnima is not null && m_ActorAnima.IsStateWithName("bigDamage");

    public ACTFlyState FlyState => m_ActorFly?.flyState ?? ACTFlyState.Ground;

    protected override void OnCreate()
    {
        m_Transform = Object;
        m_ActorAnima = GetComponent<ActorAnima>();
        m_ActorMove = GetComponent<ActorMove>();
        m_ActorFly = GetComponent<ActorFly>();
        m_ActorData = GetComponent<ActorDataBase>();
        m_ActorSound = GetComponent<ActorSoundBase>();
        m_SpriteRenderer = Object.Find(BodyChild)?.GetComponent<SpriteRenderer>();
        if (m_SpriteRenderer is null) Runtime.Log.Once("actor-no-body:" + Object.Name, $"fighter '{Object.Name}' has no child '{BodyChild}' with a sprite renderer");

        var registry = CharacterManager.share;
        if (registry is null)
        {
            Runtime.Log.Warn($"fighter {m_Id} ('{Object.Name}') was created with no fighter registry in the scene and is not registered");
            return;
        }
        registry.AddActorList(this);
        IsRegistered = true;
    }

    protected override void OnEnable()
    {
        if (m_ActorAnima is null) return;
        _changeHandler ??= m_ActorAnima_OnChangeAnimaHandle;
        m_ActorAnima.OnChangeAnimaHandle += _changeHandler;
    }

    protected override void OnDisable()
    {
        if (m_ActorAnima is not null && _changeHandler is not null) m_ActorAnima.OnChangeAnimaHandle -= _changeHandler;
    }

    protected override void OnFrame()
    {
        CheckRoleActiveArea();
        CheckRoleOrder();
        if (Runtime.Input.GetKeyDown(SelfHitKey)) TakeBigDamage(this, SelfHitDamage, SelfHitForce);
    }

    /// <summary>Reacts to every play operation of the animation driver; the base does nothing.</summary>
    public virtual void m_ActorAnima_OnChangeAnimaHandle() { }

    /// <summary>Called by the airborne motion once the fighter has got up; the base does nothing.</summary>
    public virtual void OnGetUp() { }

    public void SetDriction(ACTDriction dir)
    {
        if (!canDirection) return;
        m_Driction = dir;
        Object.LocalScale = new Vector2((int)dir, 1f);
    }

    public void LookAt(Actor actor) => LookAt(actor.position);

    /// <summary>Faces Right when the point lies to the right, otherwise Left (also straight above or below).</summary>
    public void LookAt(Vector2 pos) => SetDriction(pos.X > position.X ? ACTDriction.Right : ACTDriction.Left);

    /// <summary>Faces the direction of the sign of <paramref name="x"/> (+1 or −1); 0 changes nothing.</summary>
    public void LookAt(float x)
    {
        if (x == 0f) return;
        SetDriction(x > 0f ? ACTDriction.Right : ACTDriction.Left);
    }

    /// <summary>Moves the fighter to (x, y) at depth 0.</summary>
    public void SetPosition(Vector2 pos) => Object.WorldPosition = new Vector3(pos, 0f);

    public void SetCanDamage() => canDamage = true;
    public void SetCanNotDamage() => canDamage = false;
    public void SetCanDrirection() => canDirection = true;
    public void SetCanNotDrirection() => canDirection = false;

    public bool IsState(ACTState state) => m_State == state;
}
