using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// Aether's dynamic-tree broad phase, except that two fixtures of one body are never paired. A
/// welded set is one body with a fixture per collider, and a drawn weapon's segments overlap their
/// neighbours: when such a body turns dynamic every proxy is queried again, and most of what the
/// queries find is the body itself. The contact manager drops those pairs anyway, so the contacts
/// and their order stay the same; they are only not collected and sorted first.
/// </summary>
internal sealed class RigidSetBroadPhase : IBroadPhase
{
    const int NullProxy = -1;

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BroadPhaseQueryCallback queryCallback;
    int[] moveBuffer = new int[16];
    int moveCount;
    // (higher id, lower id): Aether orders its pairs by the second proxy first
    (int High, int Low)[] pairs = new (int, int)[16];
    int pairCount;
    int queryProxy;
    Body? queryBody;

    public RigidSetBroadPhase() => queryCallback = QueryCallback;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = NullProxy;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        tree.GetFatAABB(proxyIdA, out var a);
        tree.GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < moveCount; i++)
        {
            queryProxy = moveBuffer[i];
            if (queryProxy == NullProxy) continue;
            queryBody = tree.GetUserData(queryProxy).Fixture?.Body;
            tree.GetFatAABB(queryProxy, out var fat);
            tree.Query(queryCallback, ref fat);
        }
        moveCount = 0;
        queryBody = null;
        // sorted, so that pairs reach the contact manager in a repeatable order and twins are skipped
        Array.Sort(pairs, 0, pairCount);
        for (int i = 0; i < pairCount;)
        {
            var pair = pairs[i];
            callback(pair.Low, pair.High);
            for (i++; i < pairCount && pairs[i] == pair; i++) { }
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    bool QueryCallback(int proxyId)
    {
        if (proxyId == queryProxy) return true;
        if (queryBody is not null && tree.GetUserData(proxyId).Fixture?.Body == queryBody) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = proxyId > queryProxy ? (proxyId, queryProxy) : (queryProxy, proxyId);
        return true;
    }

    void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }
}
