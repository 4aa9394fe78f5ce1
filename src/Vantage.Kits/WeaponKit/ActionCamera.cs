using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// Rides behind an ordinary bullet headed for a character, in slow motion, watches the impact a moment, then
/// gives the view back. It eases the time scale only while the game says it runs, so pause and result screens
/// keep theirs.
/// </summary>
public sealed class ActionCamera : Component
{
    /// <summary>Chance that a qualifying shot is followed, 0 to 1.</summary>
    public float chance = 0.3f;
    public float slowTimeScale = 0.1f;

    /// <summary>Per real second, how fast the time scale eases toward its goal.</summary>
    public float timeEase = 4f;

    /// <summary>Real seconds the impact is watched before the view returns.</summary>
    public float holdSeconds = 1.2f;

    /// <summary>Where the camera rides relative to the bullet: behind, above and to the right.</summary>
    public Vector3 followOffset = new(0.3f, 0.15f, 1.6f);

    public Camera? view;

    /// <summary>Whether a mission is being played; with none set, the camera takes it that one is.</summary>
    public IGameRunning? game;

    private Bullet? bullet;
    private Transform? lookTarget;
    private Vector3 lastBulletPosition;
    private Vector3 lastBulletForward = -Vector3.UnitZ;
    private float held;
    private bool following;
    private bool holding;

    public bool IsActive => following || holding;

    protected override void Start()
    {
        view ??= GetComponent<Camera>();
        if (view is not null && !IsActive)
        {
            view.enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (IsActive)
        {
            End();
        }
    }

    protected override void LateUpdate()
    {
        if (!IsActive)
        {
            return;
        }
        if (following)
        {
            if (bullet is { IsDestroyed: false, IsSpent: false })
            {
                lastBulletPosition = bullet.Transform.Position;
                lastBulletForward = bullet.Transform.Forward;
            }
            else
            {
                following = false;
                holding = true;
                held = 0f;
            }
        }
        if (holding)
        {
            held += Time.unscaledDeltaTime;
            if (held >= holdSeconds)
            {
                End();
                return;
            }
        }
        Place();
        EaseTime(slowTimeScale);
    }

    /// <summary>Follows the bullet, by <see cref="chance"/>; false when busy or not chosen.</summary>
    public bool TryFollow(Bullet target)
    {
        if (IsActive || !isActiveAndEnabled || GameRandom.value >= chance)
        {
            return false;
        }
        Follow(target);
        return true;
    }

    public void Follow(Bullet target)
    {
        bullet = target;
        lookTarget = null;
        lastBulletPosition = target.Transform.Position;
        lastBulletForward = target.Transform.Forward;
        following = true;
        holding = false;
        Place();
        if (view is not null)
        {
            view.enabled = true;
        }
    }

    /// <summary>Points the camera at what it should watch after the impact (the struck body part).</summary>
    public void SetTarget(Transform target) => lookTarget = target;

    private void Place()
    {
        var forward = lastBulletForward;
        var side = Vector3.Cross(forward, Vector3.UnitY);
        var right = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        Transform.Position = lastBulletPosition - forward * followOffset.Z + Vector3.UnitY * followOffset.Y + right * followOffset.X;
        Transform.LookAt(lookTarget is not null && !lookTarget.SceneObject.IsDestroyed ? lookTarget.Position : lastBulletPosition);
    }

    private void End()
    {
        following = false;
        holding = false;
        bullet = null;
        lookTarget = null;
        if (view is not null)
        {
            view.enabled = false;
        }
        if (GameRunning)
        {
            Time.timeScale = 1f;
        }
    }

    private bool GameRunning => game?.isGameRunning ?? true;

    private void EaseTime(float goal)
    {
        if (GameRunning)
        {
            Time.timeScale = Mathf.MoveTowards(Time.timeScale, goal, timeEase * Time.unscaledDeltaTime);
        }
    }
}
