/*
 * Keeps the pet list, picks the following pet and turns that pet's table abilities into one
 * running total per ability kind. UpdatePet changes ownership only, while SetCallPet changes the
 * follower and rebuilds the totals, so the two are independent: owning a pet adds nothing to the
 * totals until it is called. The rebuild is a clear followed by an add over the table entry, and
 * InitSetting runs the same pair after a load. Both PetAbility lookups and the PET_ properties
 * read the stored totals without recomputing. The gold and drop getters near the end draw on the
 * heroes' own option sums instead, and no pet total enters them.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// The pets owned, the pet that follows the party and its ability sums (recomputed, never stored).
public sealed partial class HeroData
{
    /// <summary>
    /// Totals of the following pet alone, in the units of the table's abilityPoint. They are valid
    /// only after ClearPetAbility and AddCallingPetAbility have run for the current CallingPet;
    /// assigning CallingPet directly leaves them describing the previous pet. A new total needs its
    /// field here, a reset, a case in SetPetAbility and one in the lookup.
    /// </summary>
    private float pet_damage;
    private float pet_fever_charge;
    private float pet_gold;
    private float pet_silent_immunity;
    private float pet_power_down_immunity;
    private float pet_token;
    private float pet_fow_damage;
    private float pet_ed_damage;
    private float pet_fof_damage;
    private float pet_gt_damage;
    private float pet_hfh_damage;
    private float pet_fly_damage;
    private float pet_headshot;
    private float pet_aim;
    private float pet_strike;
    private float pet_meteor;
    private float pet_multi_shot;
    /// <summary>
    /// A flag rather than a sum: the table's points for this ability are not kept.
    /// </summary>
    private bool pet_stan_release;

    /// <summary>Grants a pet (new ones go first) or changes the state of one owned, then reports the pet count.</summary>
    public void UpdatePet(PET_CODE pet, PET_STATE state)
    {
        // The list may be null, as when the party starts fresh, so it is created on the first
        // grant.
        pets ??= new List<PetState>();
        var owned = FindPet(pet);
        if (owned != null) owned.UpdateState(state);
        else
        {
            var record = new PetState();
            record.SetPet(pet, state);
            // Inserting at the front shifts the other records, so an index into the list does not
            // stay valid across a grant.
            pets.Insert(0, record);
        }
        // Counted after the insert, so a first pet gives 1. The report also runs on a mere state
        // change: with 10 records, each further update reports ACHI8 again, and from 11 on nothing
        // is reported. Records count whatever their state.
        var n = pets.Count;
        if (n == 10) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI8);
        else if (n >= 1 && n <= 9) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI6);
    }

    /// <summary>Whether a pet record with that code exists, whatever its state.</summary>
    public bool PetContain(PET_CODE code) => FindPet(code) != null;

    public int PetCount => pets?.Count ?? 0;

    /// <summary>Makes pc the following pet and recomputes the pet sums from its table entry.</summary>
    public void SetCallPet(PET_CODE pc)
    {
        // Set first because AddCallingPetAbility reads it. Ownership is not checked here; the
        // bonuses apply even when the list has no record of pc.
        CallingPet = pc;
        // Must come before the add, which accumulates: without it, calling the same pet twice
        // would double its bonuses.
        ClearPetAbility();
        AddCallingPetAbility();
    }

    /// <summary>The pet sum of a kind; STAN_RELEASE gives 1 when the following pet has it; 0 for other kinds.</summary>
    public float PetAbility(EQUIPMENT_ABILITY ea) => ea switch
    {
        EQUIPMENT_ABILITY.DAMAGE => pet_damage,
        EQUIPMENT_ABILITY.FEVER_CHARGE => pet_fever_charge,
        EQUIPMENT_ABILITY.GOLD => pet_gold,
        EQUIPMENT_ABILITY.SILENT_IMMUNITY => pet_silent_immunity,
        EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY => pet_power_down_immunity,
        EQUIPMENT_ABILITY.TOKEN_DROP => pet_token,
        EQUIPMENT_ABILITY.FOREST_OF_WARRIOR_DAMAGE => pet_fow_damage,
        EQUIPMENT_ABILITY.ENDLESS_DESERT_DAMAGE => pet_ed_damage,
        EQUIPMENT_ABILITY.FANTASY_FOREST_DAMAGE => pet_fof_damage,
        EQUIPMENT_ABILITY.GRAVE_TOMB_DAMAGE => pet_gt_damage,
        EQUIPMENT_ABILITY.HELLFIRE_HILL_DAMAGE => pet_hfh_damage,
        EQUIPMENT_ABILITY.FLY_MONSTER_DAMAGE => pet_fly_damage,
        EQUIPMENT_ABILITY.HEADSHOT_UP => pet_headshot,
        EQUIPMENT_ABILITY.AIMING_TIME => pet_aim,
        EQUIPMENT_ABILITY.STRIKE_DAMAGE => pet_strike,
        EQUIPMENT_ABILITY.METEOR_DAMAGE => pet_meteor,
        EQUIPMENT_ABILITY.MULTISHOT_UP => pet_multi_shot,
        EQUIPMENT_ABILITY.STAN_RELEASE => pet_stan_release ? 1f : 0f,
        _ => 0f,
    };

    /// <summary>The following pet's damage bonus in a stage area; 0 outside the five areas.</summary>
    public float PetAbility(STAGE_TYPE st) => st switch
    {
        STAGE_TYPE.FOREST_OF_WARRIOR => pet_fow_damage,
        STAGE_TYPE.ENDLESS_DESERT => pet_ed_damage,
        STAGE_TYPE.FANTASY_FOREST => pet_fof_damage,
        STAGE_TYPE.GRAVE_TOMB => pet_gt_damage,
        STAGE_TYPE.HELLFIRE_HILL => pet_hfh_damage,
        _ => 0f,
    };

    public float PET_DAMAGE => pet_damage;

    public float PET_FEVER_CHARGE => pet_fever_charge;

    public float PET_GOLD => pet_gold;

    public float PET_SLIENT_IMMUNITY => pet_silent_immunity;

    public float PET_POWER_DOWN_IMMUNITY => pet_power_down_immunity;

    public float PET_TOKEN => pet_token;

    public float PET_FOREST_OF_WARRIOR_DAMAGE => pet_fow_damage;

    public float PET_ENDLESS_DESERT_DAMANGE => pet_ed_damage;

    public float PET_FANTASY_OF_FOREST_DAMAGE => pet_fof_damage;

    public float PET_GRAVE_TOMB_DAMAGE => pet_gt_damage;

    public float PET_HELLFIRE_HILL_DAMAGE => pet_hfh_damage;

    public float PET_FLY_DAMAGE => pet_fly_damage;

    public float PET_HEADSHOT => pet_headshot;

    public float PET_AIM => pet_aim;

    public float PET_STRIKE => pet_strike;

    public float PET_METEOR => pet_meteor;

    public float PET_MULTI_SHOT => pet_multi_shot;

    public bool PET_STAN_RELEASE => pet_stan_release;

    /// <summary>The three heroes' gold option sums added up.</summary>
    public float AbilityAddGold
    {
        get
        {
            var sum = 0f;
            // Read afresh from the hero records at each call, so it is as current as each hero's
            // last SetAbility. A missing hero counts as 0: sums of 2, none and 3 give 5.
            foreach (var kind in HeroKind.All) sum += kind.Record(this)?.ability_gold ?? 0f;
            return sum;
        }
    }

    /// <summary>The three heroes' enchant stone drop sums added up.</summary>
    public float AbilityEnchantStoneDrop
    {
        get
        {
            var sum = 0f;
            foreach (var kind in HeroKind.All) sum += kind.Record(this)?.ability_enchant_stone_drop ?? 0f;
            return sum;
        }
    }

    /// <summary>The three heroes' weapon coin drop sums added up.</summary>
    public float AbilityWeaponDrop
    {
        get
        {
            var sum = 0f;
            foreach (var kind in HeroKind.All) sum += kind.Record(this)?.ability_weapon_coin_drop ?? 0f;
            return sum;
        }
    }

    /// <summary>
    /// Scans from the front and returns the first match, so a duplicate code further back is never
    /// reached. The result is the stored record itself, and changing it changes the party.
    /// </summary>
    private PetState? FindPet(PET_CODE code)
    {
        if (pets == null) return null;
        foreach (var p in pets)
        {
            if (p != null && p.petCode == code) return p;
        }
        return null;
    }

    /// <summary>
    /// Covers each total that SetPetAbility can raise; one left out would carry over from the
    /// previous pet.
    /// </summary>
    private void ClearPetAbility()
    {
        pet_damage = 0f;
        pet_fever_charge = 0f;
        pet_gold = 0f;
        pet_silent_immunity = 0f;
        pet_power_down_immunity = 0f;
        pet_token = 0f;
        pet_fow_damage = 0f;
        pet_ed_damage = 0f;
        pet_fof_damage = 0f;
        pet_gt_damage = 0f;
        pet_hfh_damage = 0f;
        pet_fly_damage = 0f;
        pet_headshot = 0f;
        pet_aim = 0f;
        pet_strike = 0f;
        pet_meteor = 0f;
        pet_multi_shot = 0f;
        pet_stan_release = false;
    }

    /// <summary>
    /// Expects cleared totals. With no following pet, no table entry or no ability list it adds
    /// nothing, which leaves them at zero.
    /// </summary>
    private void AddCallingPetAbility()
    {
        if (CallingPet == PET_CODE.NONE) return;
        var entry = PetDataManager.GetPetData(CallingPet);
        if (entry?.ability == null) return;
        foreach (var a in entry.ability)
        {
            if (a != null) SetPetAbility(a.abilityCode, a.abilityPoint);
        }
    }

    /// <summary>
    /// Repeated rows of one code add up: two GOLD rows of 5 and 3 give 8. A code without a case is
    /// dropped silently, matching the 0 that PetAbility answers for it.
    /// </summary>
    private void SetPetAbility(EQUIPMENT_ABILITY code, float point)
    {
        switch (code)
        {
            case EQUIPMENT_ABILITY.DAMAGE: pet_damage += point; break;
            case EQUIPMENT_ABILITY.FEVER_CHARGE: pet_fever_charge += point; break;
            case EQUIPMENT_ABILITY.GOLD: pet_gold += point; break;
            case EQUIPMENT_ABILITY.SILENT_IMMUNITY: pet_silent_immunity += point; break;
            case EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY: pet_power_down_immunity += point; break;
            case EQUIPMENT_ABILITY.TOKEN_DROP: pet_token += point; break;
            case EQUIPMENT_ABILITY.FOREST_OF_WARRIOR_DAMAGE: pet_fow_damage += point; break;
            case EQUIPMENT_ABILITY.ENDLESS_DESERT_DAMAGE: pet_ed_damage += point; break;
            case EQUIPMENT_ABILITY.FANTASY_FOREST_DAMAGE: pet_fof_damage += point; break;
            case EQUIPMENT_ABILITY.GRAVE_TOMB_DAMAGE: pet_gt_damage += point; break;
            case EQUIPMENT_ABILITY.HELLFIRE_HILL_DAMAGE: pet_hfh_damage += point; break;
            case EQUIPMENT_ABILITY.FLY_MONSTER_DAMAGE: pet_fly_damage += point; break;
            case EQUIPMENT_ABILITY.HEADSHOT_UP: pet_headshot += point; break;
            case EQUIPMENT_ABILITY.AIMING_TIME: pet_aim += point; break;
            case EQUIPMENT_ABILITY.STRIKE_DAMAGE: pet_strike += point; break;
            case EQUIPMENT_ABILITY.METEOR_DAMAGE: pet_meteor += point; break;
            case EQUIPMENT_ABILITY.MULTISHOT_UP: pet_multi_shot += point; break;
            // The point is ignored, so even a row with 0 points switches it on.
            case EQUIPMENT_ABILITY.STAN_RELEASE: pet_stan_release = true; break;
        }
    }
}
