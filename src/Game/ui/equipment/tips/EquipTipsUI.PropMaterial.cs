/*
 * Keeps the state of one fusion material slot and draws it. The pop-up first assigns propItem,
 * then calls InitBaseData with the candidate and SetIsHave with its presence; the fusion and hint
 * code read the stored values later.
 */
using Assets.Config;
using Engine.UI;
using Game.Player;

namespace Game.UI.Equipment.Tips;

public sealed partial class EquipTipsUI
{
    /// <summary>One material slot of the fusion block: the spare item chosen, or a faded icon of what is missing.</summary>
    public sealed class PropMaterial
    {
        /// <summary>
        /// 0 when no spare item was found for the slot.
        /// </summary>
        public uint EquipUID;
        public bool ishave;
        public PropItem? propItem;
        public EquipData? BaseData;
        public EquipDegreeData? StrengthenData;
        private CanvasGroup? canvasGroup;

        /// <summary>
        /// Takes the degree row by its ID and derives the item row's ID from the same number
        /// through PlayerFunction.EquipID.
        /// </summary>
        public void InitBaseData(uint equipuid, uint degreeid)
        {
            var table = ConfigManager.Instance;
            InitBaseData(equipuid, table.EquipData?.GetData(PlayerFunction.EquipID(degreeid)), table.EquipDegreeData?.GetData(degreeid));
        }

        public void InitBaseData(uint equipuid, EquipData? basedata, EquipDegreeData? strengthendata)
        {
            EquipUID = equipuid;
            BaseData = basedata;
            StrengthenData = strengthendata;
            // The values are stored before this check, so hints and fusion still have them when
            // the icon cannot be drawn.
            if (basedata is null || strengthendata is null || propItem is null)
                return;
            propItem.SetValue(basedata.Icon, strengthendata.ColorType, strengthendata.StarNum, true);
            propItem.SetHeroLv(basedata.WearLevel);
        }

        public void SetIsHave(bool state)
        {
            ishave = state;
            // Looked up on first use, because propItem is assigned after construction.
            canvasGroup ??= propItem?.Owner.GetComponent<CanvasGroup>();
            if (canvasGroup is not null)
                canvasGroup.Alpha = state ? 1f : 0.3f;
        }

        /// <summary>The icon's alpha: 1 for a present material, 0.3 for a missing one.</summary>
        public float Alpha => canvasGroup?.Alpha ?? 1f;
    }
}
