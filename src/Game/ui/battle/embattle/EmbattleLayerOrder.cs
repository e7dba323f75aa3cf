/*
 * Sorts heads by moving them among their siblings, where a later sibling draws over an earlier
 * one.
 */
namespace Game.UI.Battle.Embattle;

/// <summary>The draw order of the heads on the map layer: enemy heads beneath, placed and friendly heads above them in cell order.</summary>
public sealed class EmbattleLayerOrder
{
    private readonly EmbattleHead _owner;

    public EmbattleLayerOrder(EmbattleHead owner) => _owner = owner;

    public void UpdateSceneLayer_Player()
    {
        // Each move goes to the top, so cell 5 ends above cell 4, and a friendly head above a
        // placed one with the same index.
        for (int i = 0; i < _owner.maxEmbattleNum; i++)
        {
            if (_owner.CurEmbattleGroup.TryGetValue(i, out var h) && h != null && OnMapLayer(h))
                h.Transform.SetAsLastSibling();
            if (_owner.friendHeadDic.TryGetValue(i, out var f) && f != null)
                f.Transform.SetAsLastSibling();
        }
        UpdateSceneLayer_Enemy();
    }

    /// <summary>
    /// False for a head parented elsewhere, such as in the HUD's list, whose order must not change.
    /// </summary>
    private bool OnMapLayer(EmbattleHeadItem h) => ReferenceEquals(h.Transform.Parent, _owner.Transform);

    public void UpdateSceneLayer_Enemy()
    {
        // Each move goes to the bottom, so cells 0, 1, 2 end up ordered 2, 1, 0 from the back.
        for (int i = 0; i < _owner.maxEmbattleNum; i++)
        {
            if (_owner.enemyHeadDic.TryGetValue(i, out var e) && e != null)
                e.Transform.SetAsFirstSibling();
        }
    }

    public void UpdateSceneLayer_Friend()
    {
        for (int i = 0; i < _owner.maxEmbattleNum; i++)
        {
            if (_owner.friendHeadDic.TryGetValue(i, out var f) && f != null)
                f.Transform.SetAsLastSibling();
        }
    }
}
