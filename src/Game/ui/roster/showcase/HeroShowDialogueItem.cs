using System.Numerics;
using Assets.Config;
using Engine;

namespace Game.UI.Roster.Showcase;

/// <summary>The story dialogue's slot: its models stand where the speaker's row says, and go when the dialogue closes.</summary>
public sealed class HeroShowDialogueItem : HeroShowBase
{
    public override void Close()
    {
        base.Close();
        Content?.SetActive(false);
    }

    public override SceneObject? ShowHero(uint npcid, Color npccolor, List<int> action)
    {
        var obj = base.ShowHero(npcid, npccolor, action);
        var row = ConfigManager.Instance.NPCData?.GetData(npcid);
        if (obj is null || row is null)
            return obj;
        obj.Transform.LocalPosition = new Vector3(0f, row.DialoguePos, 0f);
        obj.Transform.LocalRotation = MathUtil.Euler(0f, row.DialogueRotate, 0f);
        obj.Transform.LocalScale = new Vector3(row.DialogueSize);
        return obj;
    }
}
