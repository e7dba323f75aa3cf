/*
 * Shows a row of occupation icons, growing a kept list of copies to the longest input so far and
 * hiding the surplus.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Equipment;

/// <summary>One icon per occupation that may wear an item, copied from an inactive template and reused.</summary>
public sealed class EquipOccupationType : Component
{
    public SceneObject? ObjIcon;
    public readonly List<Image> IconList = new();

    public void SetValue(List<uint> alloccupation)
    {
        for (int i = 0; i < alloccupation.Count; i++)
        {
            if (i >= IconList.Count)
            {
                var made = CommonFunction.InstantiateGameObject(ObjIcon, ObjIcon?.Transform.Parent)?.GetComponent<Image>();
                // Reached only at the end of the list, so no older icons remain beyond this point
                // to hide.
                if (made is null)
                    return;
                IconList.Add(made);
            }
            var image = IconList[i];
            if (ConfigManager.Instance.OccupationData?.m_Datas.GetValueOrDefault(alloccupation[i]) is { } row)
                image.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon ?? "");
            // A reused icon may have been hidden by a shorter fill, so it is switched on again.
            image.Owner.SetActive(true);
        }
        // After three occupations, a fill with two hides index 2; an empty list hides them all.
        for (int i = alloccupation.Count; i < IconList.Count; i++)
            IconList[i].Owner.SetActive(false);
    }
}
