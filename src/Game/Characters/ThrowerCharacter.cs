using Engine.Animation;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>A built thrower body and the parts its scene needs to wire up.</summary>
/// <param name="Body">The body object; it carries the <paramref name="Animator"/> and the <paramref name="Model"/>, so the throw clip's events reach the model.</param>
/// <param name="AimRig">On the body's child "Aim Rig"; give it the throw manager's look target.</param>
/// <param name="RightHand">The throwing hand's bone, centred in the hand: where the held ball sits.</param>
/// <param name="HeadTop">The top of the head, for placing the name label above it.</param>
public sealed record ThrowerCharacter(SceneObject Body, Animator Animator, Model Model, AimRig AimRig, Transform RightHand, Transform HeadTop);
