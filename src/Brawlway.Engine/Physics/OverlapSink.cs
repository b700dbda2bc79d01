using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Brawlway.Engine;

/// <summary>Collects the candidates of a box query straight into the system's reused list; a struct, so nothing is allocated.</summary>
internal struct OverlapSink : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => PhysicsSystem.TestOverlapCandidate(item);
}
