using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>Makes its object a top-level object on creation, so it stays where it is when its former parent moves.</summary>
public sealed class parentNull : Behaviour, ICreatedHook
{
    public void OnCreated() => Transform.SetParent(null, keepWorldPose: true);
}
