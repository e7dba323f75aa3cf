/*
 * Computes and draws the details of the hero that UpdatePrice has selected in baseData, fHeroData
 * and curHeroLevelData. UpdataEquipMsg and UpdateSkill each leave a stat sum and a combat sum in
 * fields, and UpdateLevelMsg adds these to the hero's own stats, so it has to run after them.
 * Earlier values move to the old fields, from which ShowTip works out the gains. Dressing and
 * undressing change the player data first and then run the same refresh. The help tab and the
 * showcase model have refresh methods of their own.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Framework;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.UI.Roster.Showcase;

namespace Game.UI.Roster;

/// <summary>What the hero page shows of the shown hero: equipment, skills, stats and soldier, and the help tab.</summary>
public sealed partial class HeroUI
{
    /// <summary>The summed stats and combat of the worn items at their slots' strengthen levels.</summary>
    public void UpdataEquipMsg()
    {
        // The sums restart from zero on each call, so repeated refreshes do not pile up.
        EquipCombat = 0f;
        if (curEquipAtt is not null)
            oldEquipAtt = new AttributeData(curEquipAtt);
        curEquipAtt = new AttributeData();
        var pd = PlayerData.Instance;
        uint occupation = baseData?.Occupation ?? 0;
        foreach (var slot in AllSlot)
        {
            if (!isHad || fHeroData is null)
            {
                // A hero the player lacks wears nothing: the slots are still filled, with item 0
                // and owner 0, which replaces what the previously shown hero had there.
                slot.SetValue(0, occupation, 0);
                continue;
            }
            uint uid = fHeroData.GetEquipUid(slot.SlotIdx);
            slot.SetValue(uid, occupation, fHeroData.UID);
            if (uid == 0 || pd?.GetEquipByUID(uid) is not { } item)
                continue;
            uint level = fHeroData.GetSlotLevel(slot.SlotIdx);
            // Combat is added before the degree row is looked up, so an item without that row
            // still counts here but gives no stats.
            EquipCombat += item.GetCombat(level);
            if (item.DegreeRow is not { } d)
                continue;
            // Strengthening belongs to the slot, not the item: the slot's level picks the bonus
            // row. An item with 30 attack and a row with 12 gives 42; without a row it gives its
            // own 30.
            var e = PlayerFunction.GetEquipLevelData(d.LevelType, level, d.ColorType, d.StarNum);
            curEquipAtt += new AttributeData(d.Attack + (e?.Attack ?? 0), d.Defense + (e?.Defense ?? 0), d.HP + (e?.HP ?? 0),
                d.AttackAdd + (e?.AttackAdd ?? 0), d.DefenseAdd + (e?.DefenseAdd ?? 0), d.HPAdd + (e?.HPAdd ?? 0));
        }
    }

    /// <summary>One cell per skill but the plain attack, with the combat and passive bonuses of the unlocked ones.</summary>
    public void UpdateSkill()
    {
        SkillCombat = 0f;
        if (curSkillAtt is not null)
            oldSkillAtt = new AttributeData(curSkillAtt);
        curSkillAtt = new AttributeData();
        allSkillUnlockLv.Clear();
        // Counts the cells in use, which can be fewer than the hero's skills, because plain
        // attacks and skills without a row take none.
        int n = 0;
        var skills = ConfigManager.Instance.SkillData;
        foreach (var id in baseData?.Skills ?? new List<uint>())
        {
            var row = skills?.m_Datas.GetValueOrDefault(id);
            if (row is null || row.isGeneralAttack == 1)
                continue;
            // One skill per unlock level; a second one there would only rename the button for the first.
            allSkillUnlockLv.TryAdd(row.UnlockLV, id);
            // Cells are kept between heroes and a new one is made only when the list runs out.
            // With 3 cells and 5 skills to show, two are created.
            if (n >= SkillItems.Count)
            {
                var made = CommonFunction.InstantiateGameObject(Gobj_SkillItem, Gobj_AllSkillParent?.Transform)?.GetComponent<HeroSkillItem>();
                if (made is null)
                {
                    Log.Error("HeroUI: the skill cell template has no HeroSkillItem.");
                    // The same template would fail for the remaining skills too, so the loop ends
                    // with the cells made so far.
                    break;
                }
                SkillItems.Add(made);
            }
            var cell = SkillItems[n];
            cell.Owner.SetActive(true);
            if (isHad && fHeroData is not null)
            {
                // SetValue has to come before AttributeValue: it sets the lock state, the skill
                // row and the current skill level that AttributeValue and its argument rely on.
                // Locked skills return 0 combat and zero stats.
                SkillCombat += cell.SetValue(id, fHeroData.Level, fHeroData.UID);
                // Only Buff skills feed the stats; the others count through their combat alone.
                if (row.Type == (byte)ESkillType.Buff)
                    curSkillAtt += cell.AttributeValue((uint)cell.curSkillLevel);
            }
            else
            {
                // Level 0 keeps the cell locked whatever the skill's unlock level is.
                cell.SetValue(id, 0, 0);
            }
            n++;
        }
        // Cells left over from a hero with more skills are hidden, not destroyed, ready for reuse.
        for (int i = n; i < SkillItems.Count; i++)
            SkillItems[i].Owner.SetActive(false);
        // Runs last because the button's name depends on the unlock levels collected in the loop
        // above.
        UpdateLevelUpName();
    }

    /// <summary>Stats and combat of the level row with equipment and passive skills; the soldier box; the gains toast when asked.</summary>
    public void UpdateLevelMsg(bool needTip)
    {
        if (baseData is null || curHeroLevelData is null)
            return;
        // Init has to come first: the NowAttack, NowDefence and NowHP read below belong to this
        // hero and level only after it.
        BattleData.Init(baseData, curHeroLevelData);
        int level = isHad && fHeroData is not null ? fHeroData.Level : 1;
        if (Txt_TextLevel is not null)
            Txt_TextLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        int baseCombat = PlayerFunction.CombatNPC(BattleData.NowAttack, BattleData.NowDefence, BattleData.NowHP, level);
        if (curAtt is not null)
            oldAtt = new AttributeData(curAtt);
        var q = curEquipAtt ?? new AttributeData();
        var s = curSkillAtt ?? new AttributeData();
        // Flat values are summed first and the percentages, in thousandths, are then added
        // together and applied once. With 100 base, 50 from equipment and 10 from skills, and
        // bonuses of 100 and 50, attack is 160 * 1.15 = 184.
        curAtt = new AttributeData(
            (q.Attack + BattleData.NowAttack + s.Attack) * (1f + s.AttackAdd / 1000f + q.AttackAdd / 1000f),
            (q.Defense + BattleData.NowDefence + s.Defense) * (1f + s.DefenseAdd / 1000f + q.DefenseAdd / 1000f),
            (q.HP + BattleData.NowHP + s.HP) * (1f + s.HPAdd / 1000f + q.HPAdd / 1000f),
            0f, 0f, 0f);
        if (Txt_TextHP is not null)
            Txt_TextHP.Text = FloatExtension.ToShortFormat(curAtt.HP);
        if (Txt_TextDefence is not null)
            Txt_TextDefence.Text = FloatExtension.ToShortFormat(curAtt.Defense);
        if (Txt_TextAttack is not null)
            Txt_TextAttack.Text = FloatExtension.ToShortFormat(curAtt.Attack);
        // The previous total is kept for ShowTip. Each call moves it on, so a second refresh
        // without a change in between makes the combat gain zero.
        oldCombat = curCombat;
        // Equipment and skill combat come from the last UpdataEquipMsg and UpdateSkill; if they
        // were not rerun after a change, this total is stale.
        curCombat = EquipCombat + baseCombat + SkillCombat;
        TaskManager.Instance?.UpdateTaskType(ETaskType.HeroCombat, (int)curCombat);
        if (Txt_TextCombat is not null)
            Txt_TextCombat.Text = FloatExtension.ToShortFormat(curCombat);
        if (needTip)
            ShowTip();
        Gobj_SoldierMsg?.SetActive(true);
        UpdateSoldierBox();
    }

    /// <summary>
    /// Relies on UpdateLevelMsg having checked baseData and curHeroLevelData for null.
    /// </summary>
    private void UpdateSoldierBox()
    {
        var npcs = ConfigManager.Instance.NPCData;
        var row = curHeroLevelData!;
        // An owned hero leads the soldier bound to it; otherwise the hero's default soldier is
        // previewed, at level 1.
        uint soldierId = isHad && fHeroData is not null ? fHeroData.BindNpcID : baseData!.DefaultSoldier;
        var soldier = npcs?.m_Datas.GetValueOrDefault(soldierId);
        if (Img_GotoSoldier_SoldierIcon is not null && soldier is not null)
            Img_GotoSoldier_SoldierIcon.Sprite = ResourceManager.Instance?.LoadSprite(soldier.Icon ?? "");
        if (Txt_SoldierName is not null)
            Txt_SoldierName.Text = soldier?.Name ?? "";
        if (Txt_SoldierNum is not null)
            Txt_SoldierNum.Text = row.SoldierNum.ToString(CultureInfo.InvariantCulture);
        int soldierLevel = isHad && soldierId != 0 ? PlayerData.Instance?.GetSoldierData(soldierId).Level ?? 1 : 1;
        if (Txt_SoldierLevel is not null)
            Txt_SoldierLevel.Text = MenuText.Const(13, soldierLevel);
        if (Txt_SoldierNumberTip is null)
            return;
        // Level row ids are a hero's block of 1000 plus the level, and the integer division strips
        // the level. From row 12005 with NextSoldierAdd 10 this reads row 12010, whose soldier
        // count the tip announces.
        var grows = ConfigManager.Instance.NPCLevelData?.m_Datas.GetValueOrDefault(row.ID / 1000 * 1000 + row.NextSoldierAdd);
        // The tip is emptied once the hero has reached that level or the row does not exist.
        Txt_SoldierNumberTip.Text = row.Level < row.NextSoldierAdd && grows is not null ? MenuText.Const(150, row.NextSoldierAdd, grows.SoldierNum) : "";
    }

    /// <summary>The gains toast: what the last change did to combat and stats.</summary>
    public void ShowTip()
    {
        var now = curAtt ?? new AttributeData();
        // On the first fill there are no older stats, so the stat gains come out as zero.
        var before = oldAtt ?? now;
        UIManager.Instance.ShowGameUI(AttributeUpScreen, new object[] { curCombat - oldCombat, now - before });
    }

    private void BtnEvent_OneKeyDress()
    {
        var pd = PlayerData.Instance;
        if (pd is null || baseData is null || !isHad || fHeroData is not { } hero)
            return;
        var list = new List<uint>();
        for (int slot = 1; slot <= 6; slot++)
        {
            // The worn item and the candidate are both rated at the slot's own strengthen level,
            // so the comparison is between the items alone. An empty slot rates 0.
            uint level = hero.GetSlotLevel(slot);
            float current = pd.GetEquipByUID(hero.GetEquipUid(slot))?.GetCombat(level) ?? 0f;
            var best = pd.GetBaseEquip(baseData.Occupation, slot, hero.Level, level);
            // Strictly better only: on a tie the worn item stays.
            if (best is not null && current < best.GetCombat(level))
                list.Add(best.UID);
        }
        if (list.Count == 0)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(34));
        }
        else
        {
            // The picked items go in as one list, so the player data changes once, before the
            // refresh below reads it.
            pd.UseEquip(list, hero.UID);
            RedPointManager.Instance?.UpdateHero();
            TaskManager.Instance?.UpdateTaskFinish();
        }
        // Equipment is summed before the stats that include it, and the toast then shows the
        // difference. This also runs when nothing was changed.
        UpdataEquipMsg();
        UpdateLevelMsg(true);
        UpdateTipOneKeyDress();
    }

    private void BtnEvent_Undress()
    {
        var pd = PlayerData.Instance;
        if (pd is null || !isHad || fHeroData is null)
            return;
        pd.UnloadEquipAll(fHeroData.UID);
        // Same order as after dressing; here the gains in the toast are usually losses.
        UpdataEquipMsg();
        UpdateLevelMsg(true);
        UpdateTipOneKeyDress();
        RedPointManager.Instance?.UpdateHero();
    }

    public void UpdateTipOneKeyDress() => Gobj_BtnOneKeyDress_TipOneKeyDress?.SetActive(isHad && HaveBastEquip());

    /// <summary>Whether some slot of the shown hero has a better unworn item waiting.</summary>
    public bool HaveBastEquip()
    {
        var pd = PlayerData.Instance;
        if (pd is null || baseData is null || fHeroData is not { } hero)
            return false;
        // Stops at the first slot with something better, since the button's dot needs only a yes
        // or no.
        for (int slot = 1; slot <= 6; slot++)
        {
            if (pd.HaveBestEquip(baseData.Occupation, slot, hero.GetEquipUid(slot), hero.Level, hero.GetSlotLevel(slot)))
                return true;
        }
        return false;
    }

    /// <summary>The help tab: every slot widget and the bonus all helpers lend together.</summary>
    public void UpdateHelpData()
    {
        foreach (var item in HelpItem)
            item.UpdateData();
        // Without player data the totals are shown as zeros.
        var help = PlayerData.Instance?.GetHeroHelpData() ?? new AttributeData();
        if (Txt_TextHelpCombat is not null)
            Txt_TextHelpCombat.Text = FloatExtension.ToShortFormat(PlayerFunction.CombatHeroHelp(help.Attack, help.Defense, help.HP));
        if (Txt_TextHelpAttack is not null)
            Txt_TextHelpAttack.Text = MenuText.Const(132, FloatExtension.ToShortFormat(help.Attack));
        if (Txt_TextHelpDefence is not null)
            Txt_TextHelpDefence.Text = MenuText.Const(132, FloatExtension.ToShortFormat(help.Defense));
        if (Txt_TextHelpHP is not null)
            Txt_TextHelpHP.Text = MenuText.Const(132, FloatExtension.ToShortFormat(help.HP));
    }

    /// <summary>A help slot the widget has paid for: one level up, saved with the price it cost.</summary>
    public void OnHeroHelpLevelUp(uint slot)
    {
        if (PlayerData.Instance is not { } pd)
            return;
        // The level has to change before the refresh, as the slot widgets read their rows again
        // from the player data.
        pd.LevelUpHelp(slot);
        UpdateHelpData();
    }

    private static void OpenShowcase() => HeroShowManager.Instance?.Open(HeroShowType.Hero);

    /// <summary>The shown hero turns in the showcase's hero slot, which draws into RImg_HeroImg.</summary>
    private void ShowModel()
    {
        var color = GroupColor.Instance?.GroupColor_Self ?? GroupColors.GroupColor_Self;
        // Null when there is no hero row or no showcase; the image is then switched off, and
        // ShowLevelUp skips its effect, which needs the model's parent.
        ObjCurShow = baseData is null ? null : HeroShowManager.Instance?.ShowHero(HeroShowType.Hero, baseData.ID, color, baseData.ShowActions);
        if (RImg_HeroImg is not null)
            RImg_HeroImg.Enabled = ObjCurShow is not null;
    }

    private static void ShowEffectAtModel(SceneObject effect)
    {
        // Only the showcase camera can see it there.
        HeroShowManager.SetLayer(effect.Transform, Layers.HeroShow);
        HeroShowManager.Instance?.ShowEffect(HeroShowType.Hero, effect);
    }

    private static void CloseShowcase() => HeroShowManager.Instance?.Close(HeroShowType.Hero);
}
