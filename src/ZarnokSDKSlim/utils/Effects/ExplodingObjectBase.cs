using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// An object that bursts into loose pieces: its whole "Model" is swapped for an "Exploded Model" whose children are
/// rigid pieces, put back where they were built and thrown outwards with a little random spread and spin. Every
/// game reset and every disable puts the whole model back.
/// </summary>
public class ExplodingObjectBase : Behaviour, ISetRefs
{
    public const string c_Model = "Model";
    public const string c_ExplodedModel = "Exploded Model";

    public SceneObject? Model;
    public SceneObject? ExplodedModel;
    public List<Rigidbody> ExplodedModelPieces = new();
    public List<Vector3> ExplodedModelPiecesPos = new();

    /// <summary>Strength of the push, drawn per piece between X and Y.</summary>
    public Vector2 ExplosionForceRange;

    /// <summary>How far below the centre the push comes from, drawn per piece between X and Y: more lifts the pieces higher.</summary>
    public Vector2 ExplosionUpModifierRange;

    /// <summary>Largest sideways kick along world right, either way.</summary>
    public float HorizontalForce;

    /// <summary>Largest spin about each axis, either way.</summary>
    public float Torque;

    public float ExplosionRadius;
    public AudioClip? ExplosionSound;

    public virtual void SetRefs()
    {
        Model = Transform.FindDeepChild<SceneObject>(c_Model);
        ExplodedModel = Transform.FindDeepChild<SceneObject>(c_ExplodedModel);
        collectPieces();
    }

    protected override void Awake()
    {
        if (Model is null || ExplodedModel is null) return;
        showWhole(true);
        if (ExplodedModelPieces.Count == 0) collectPieces();
    }

    protected override void OnEnable() => GameManagerBase.OnGameReset += OnCoreLoop_Reset;

    protected override void OnDisable()
    {
        GameManagerBase.OnGameReset -= OnCoreLoop_Reset;
        ResetObject();
    }

    public virtual void OnCoreLoop_Reset() => ResetObject();

    /// <summary>Puts the whole model back in place of the pieces.</summary>
    public virtual void ResetObject() => showWhole(true);

    /// <summary>Swaps in the pieces and throws them away from <paramref name="i_Center"/> (world space).</summary>
    public virtual void Explode(Vector3 i_Center)
    {
        if (ExplodedModel is null) return;
        // The spread is a look: drawn from the effects' numbers, a burst leaves the game's own draws as they were.
        RandomSource random = Rng.Effects;
        showWhole(false);
        for (int i = 0; i < ExplodedModelPieces.Count; i++)
        {
            Rigidbody piece = ExplodedModelPieces[i];
            piece.Transform.LocalPosition = ExplodedModelPiecesPos[i];
            piece.Transform.LocalRotation = Quaternion.Identity;
            piece.Velocity = Vector3.Zero;
            piece.AngularVelocity = Vector3.Zero;
            piece.IsKinematic = false;
            piece.AddExplosionForce(random.Range(ExplosionForceRange.X, ExplosionForceRange.Y), i_Center, ExplosionRadius,
                random.Range(ExplosionUpModifierRange.X, ExplosionUpModifierRange.Y), ForceMode.Impulse);
            piece.AddForce(Vector3.UnitX * random.Range(-HorizontalForce, HorizontalForce), ForceMode.Impulse);
            piece.AddTorque(new Vector3(random.Range(-Torque, Torque), random.Range(-Torque, Torque), random.Range(-Torque, Torque)), ForceMode.Impulse);
        }
        if (ExplosionSound is not null && !SoundManager.IsInstanceNull) SoundManager.Instance.PlaySFX(ExplosionSound, 1f);
    }

    private void showWhole(bool i_Whole)
    {
        Model?.SetActive(i_Whole);
        ExplodedModel?.SetActive(!i_Whole);
    }

    // The pieces are the exploded model's direct children, held still where they were built until the explosion.
    private void collectPieces()
    {
        ExplodedModelPieces.Clear();
        ExplodedModelPiecesPos.Clear();
        if (ExplodedModel is null) return;
        Transform parent = ExplodedModel.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            Rigidbody piece = child.SceneObject.GetComponent<Rigidbody>() ?? child.SceneObject.AddComponent<Rigidbody>();
            piece.IsKinematic = true;
            ExplodedModelPieces.Add(piece);
            ExplodedModelPiecesPos.Add(child.LocalPosition);
        }
    }
}
