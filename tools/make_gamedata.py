#!/usr/bin/env python3
"""Writes the balance, skill, gold, weapon, costume and pet tables under resources/GameData.

Run from the repository root:  python3 tools/make_gamedata.py [--simulate [AREA]]
--simulate plays a rough progression of an area (0-4, default 0) with a greedy spender and prints
it instead of writing the tables.
"""
import json
import math
import os
import sys

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "resources", "GameData")
VERSION = "1.0.0"
DIVISOR = 4  # AppInfoManager.balance: every table price is divided by it when shown

KNIGHT, ARCHER, WIZARD = 1, 2, 3
HERO_KEYS = {KNIGHT: "warrior", ARCHER: "archer", WIZARD: "wizard"}

# --- heroes -----------------------------------------------------------------

HEROES = {
    KNIGHT: dict(str_base=20, dex_base=10, int_base=5, str_up=0.5, dex_up=0.8, int_up=0.05,
                 level_gold=100, min_speed=2.0, max_speed=0.8, front_max_speed=0.6,
                 power=1.0, speed=0.002),
    ARCHER: dict(str_base=8, dex_base=30, int_base=6, str_up=0.05, dex_up=0.45, int_up=0.05,
                 level_gold=110, min_speed=1.8, max_speed=0.7, front_max_speed=0.5,
                 power=0.9, speed=0.002),
    WIZARD: dict(str_base=5, dex_base=6, int_base=24, str_up=0.05, dex_up=0.6, int_up=0.5,
                 level_gold=120, min_speed=2.2, max_speed=0.9, front_max_speed=0.7,
                 power=1.1, speed=0.002),
}

MULTISHOT = {
    KNIGHT: [(10, 0.03), (30, 0.05), (60, 0.08), (100, 0.1), (200, 0.13), (400, 0.16), (700, 0.2), (1000, 0.25)],
    ARCHER: [(10, 0.05), (30, 0.08), (60, 0.12), (100, 0.15), (200, 0.2), (400, 0.25), (700, 0.3), (1000, 0.35)],
    WIZARD: [(10, 0.02), (30, 0.04), (60, 0.06), (100, 0.08), (200, 0.1), (400, 0.12), (700, 0.15), (1000, 0.2)],
}
SHOTSIZE = [(10, 1.0), (50, 1.1), (100, 1.2), (200, 1.3), (400, 1.4), (700, 1.5), (1000, 1.6)]
SKILLSIZE = [(10, 1.0), (50, 1.05), (100, 1.1), (200, 1.2), (400, 1.3), (700, 1.4), (1000, 1.5)]


def curve(rows):
    return [{"level": lv, "per": per} for lv, per in rows]


def hero_record(h):
    r = dict(HEROES[h])
    r["multishot"] = curve(MULTISHOT[h])
    r["shotsize"] = curve(SHOTSIZE)
    r["skillsize"] = curve(SKILLSIZE)
    return r


def level_price(h, l):
    """Gold (after the divisor) of one hero level from level l (the level-up price rule)."""
    if l > 1000:
        return 4_500_000_000 // DIVISOR
    e = l // 5
    f = 100 * (e - 1) if e >= 2 else 0
    step = (f + 500) * e
    return l * (HEROES[h]["level_gold"] + step) // DIVISOR


# --- stage difficulty ----------------------------------------------------------

# The party a player is expected to have at a stage level of the first area: the hero level
# (steep over the fixed early goblin bosses, then slower than the stage) and the weapon that
# level allows, at half its weapon levels.
def expected_level(s):
    early = [1, 3, 5, 7, 9]
    return early[s - 1] if s <= 5 else 9 * (s / 5.0) ** 0.75


def expected_dps(s):
    L = expected_level(s)
    total = 0.0
    for h in (KNIGHT, ARCHER, WIZARD):
        k = max(i for i in range(1, 31) if weapon_require_level(i) <= L)
        base = weapon_base_damage(h, k)
        weapon = base + max(1, base // 60) * 15
        hit = base_power(h, L) + weapon
        total += hit / attack_period(h, L, h == KNIGHT)
    return total


def attack_period(h, L, front):
    """Seconds between two attacks: the interval plus about 0.4 s of attack animation."""
    p = HEROES[h]
    if front:
        return p["front_max_speed"] + 0.4
    base = p["min_speed"] - p["speed"] * (p["dex_base"] + p["dex_up"] * L)
    return max(base, p["max_speed"]) + 0.4


# Grow rows: the factor added to a monster kind's base energy, defence and magic defence at a
# stage level (energy = min_energy * (1 + factor)). Levels are the 1-based stage level of the
# area; the first row whose level is at least the stage level applies, else the last row.
# Energy follows the expected party damage, so a level takes about the same seconds of fighting
# when the party keeps up; defences rise at a fraction of that.
def grow_levels():
    return list(range(1, 51)) + list(range(55, 201, 5)) + list(range(210, 1001, 10))


def energy_factor(s):
    """Energy over the level-1 energy, less one: the expected damage ratio, with the fighting time of a
    monster doubling over the first thirty levels (the first levels are quick to learn the game)."""
    ratio = expected_dps(s) / expected_dps(1)
    ratio *= 1.0 + (min(s, 30) - 1) / 29.0
    return ratio - 1.0


def grow_rows(defence_share):
    rows = []
    for lv in grow_levels():
        e = energy_factor(lv)
        d = defence_share * e
        rows.append({"level": lv, "energy": round(e, 3), "defence": round(d, 3), "regist": round(d, 3)})
    return rows


def reward(base, level_per, drop):
    return {"base_price": base, "level_per": level_per, "stage_per": 0.0, "phase_per": 0.0, "drop": drop}


MONSTER_LOOT = {
    "reward_gold": reward(10, 0.3, 0.8),
    "reward_weapon": reward(1, 0.0, 0.04),
    "reward_enchant": reward(1, 0.02, 0.06),
    "reward_key": reward(1, 0.0, 0.004),
    "reward_diamond": reward(1, 0.0, 0.002),
}
BOSS_LOOT = {
    "reward_gold": reward(150, 0.3, 1.0),
    "reward_weapon": reward(1, 0.0, 0.5),
    "reward_enchant": reward(3, 0.03, 0.7),
    "reward_key": reward(1, 0.005, 0.15),
    "reward_diamond": reward(1, 0.01, 0.05),
}

# Base stats per monster kind: (key, energy share, p_defence, m_defence).
# Energy is a share of what the party deals at level 1 in a second; an area k (0-4) starts as hard as
# level 1 + 6k of the first area, so a new area is a little easier than the level that opened it.
AREAS = [
    [("slime1", 0.6, 0, 0), ("slime2", 0.7, 0, 0), ("chicken", 0.5, 0, 0), ("goblin1", 0.9, 1, 0),
     ("goblin2", 1.1, 2, 0), ("goblin3", 0.8, 0, 2), ("goblinBoss", 22.0, 2, 1)],
    [("baldEagle", 0.8, 2, 1), ("boxingCactus", 1.0, 3, 1), ("desertFox", 0.9, 2, 2),
     ("sander", 1.2, 4, 2), ("wizardCactus", 0.8, 1, 4), ("desertSnakeBoss", 20.0, 4, 3)],
    [("elfArcher", 0.9, 3, 3), ("elfWarrior", 1.1, 5, 2), ("freakBee", 0.8, 2, 3),
     ("giantRabbit", 1.3, 5, 3), ("tinkerbell", 0.8, 2, 6), ("freakBeeBoss", 20.0, 6, 6)],
    [("ghoul", 1.0, 5, 4), ("graveWatcher", 1.2, 7, 4), ("mummy", 1.3, 6, 6),
     ("skeletonWizard", 0.9, 3, 9), ("zombie", 1.1, 6, 5), ("mummyBoss", 20.0, 9, 9)],
    [("tinyFireDemon", 0.9, 6, 6), ("tinyStoneDemon", 1.0, 9, 5), ("fireDemon", 1.2, 8, 8),
     ("stoneDemon", 1.4, 11, 7), ("redDragon", 1.3, 8, 10), ("greenDragon", 1.2, 9, 9),
     ("grayDragon", 1.3, 10, 9), ("dragonBoss", 20.0, 12, 12)],
]
BOSS_KEYS = {"goblinBoss", "desertSnakeBoss", "freakBeeBoss", "mummyBoss", "dragonBoss"}


def monster_stat(share, p_def, m_def, area):
    start = 1 + 6 * area
    energy = int(round_nice(share * expected_dps(1) * (1 + energy_factor(start))))
    scale = 1 + 0.5 * energy_factor(start)
    return {"min_energy": energy, "max_energy": int(energy * 1.5), "p_defence": int(round(p_def * scale)),
            "m_defence": int(round(m_def * scale)), "skill": [], "skill_order": []}


def balance():
    data = {"version": VERSION}
    for h in (KNIGHT, ARCHER, WIZARD):
        data[HERO_KEYS[h]] = hero_record(h)
    data["phase"] = {"max_phase": 10, "boss_term": 10}
    # bosses harden a little faster than their waves
    data["monster"] = dict(grow=grow_rows(0.5), **MONSTER_LOOT)
    data["boss"] = dict(grow=grow_rows(0.6), **BOSS_LOOT)
    order = ["chicken", "goblin1", "goblin2", "goblin3", "slime1", "slime2", "goblinBoss", "baldEagle",
             "boxingCactus", "desertFox", "sander", "wizardCactus", "desertSnakeBoss", "elfArcher", "elfWarrior",
             "freakBee", "giantRabbit", "tinkerbell", "freakBeeBoss", "ghoul", "graveWatcher", "mummy",
             "skeletonWizard", "zombie", "mummyBoss", "tinyFireDemon", "tinyStoneDemon", "fireDemon",
             "stoneDemon", "redDragon", "greenDragon", "grayDragon", "dragonBoss"]
    stats = {}
    for area, kinds in enumerate(AREAS):
        for key, share, p_def, m_def in kinds:
            stats[key] = monster_stat(share, p_def, m_def, area)
    assert sorted(stats) == sorted(order), "33 monster keys"
    for key in order:
        data[key] = stats[key]
    return data


# --- skills ---------------------------------------------------------------------

GRADES = 20


def grade_level(first, g):
    return first + 15 * (g - 1) + (g - 1) ** 2


def skill_rows(h, first_level, value, count=lambda g: 0, grades=GRADES):
    rows = []
    for g in range(1, grades + 1):
        lv = grade_level(first_level, g)
        price = 0 if g == 1 else 3 * level_price(h, lv) * DIVISOR
        rows.append({"skill_level": g, "hero_level": lv, "upgrade_price": price,
                     "skill_value": round(value(g), 3), "skill_count": count(g)})
    return rows


def skills():
    return {
        "warrior": {
            "skill1": skill_rows(KNIGHT, 5, lambda g: 3.0 + 0.35 * (g - 1)),
            "skill2": skill_rows(KNIGHT, 15, lambda g: 0.0, grades=1),
            "skill3": skill_rows(KNIGHT, 30, lambda g: 0.1 + 0.02 * (g - 1)),
        },
        "archer": {
            "skill1": skill_rows(ARCHER, 5, lambda g: 20.0 - 0.6 * (g - 1)),
            "skill2": skill_rows(ARCHER, 15, lambda g: 5.0 + 0.5 * (g - 1)),
            "skill3": skill_rows(ARCHER, 30, lambda g: 10.0 + 1.0 * (g - 1)),
        },
        "wizard": {
            "skill1": skill_rows(WIZARD, 5, lambda g: 0.5 + 0.1 * (g - 1), count=lambda g: 3 + (g - 1) // 3),
            "skill2": skill_rows(WIZARD, 15, lambda g: 0.0, grades=1),
            "skill3": skill_rows(WIZARD, 30, lambda g: 0.1 + 0.03 * (g - 1)),
        },
    }


# --- gold store -------------------------------------------------------------------

def gold_table():
    rows = []
    for under in (10, 20, 30, 50, 75, 100, 150, 200, 300, 400, 500, 700, 1000):
        lv = min(under, 1000)
        unit = sum(level_price(KNIGHT, l) for l in range(max(1, lv - 5), lv))
        amounts = [unit, unit * 3, unit * 8, unit * 20]
        rows.append({"underHeroLevel": under, "gold": [int(round_nice(a)) for a in amounts]})
    return {"version": VERSION, "golddata": rows}


def round_nice(v):
    """Rounds up to two significant digits (1234 -> 1300), keeping small values whole."""
    if v < 100:
        return int(math.ceil(v))
    unit = 10 ** (int(math.log10(v)) - 1)
    return int(math.ceil(v / unit)) * unit


# --- weapons ---------------------------------------------------------------------------

INT_MAX = 2_147_483_647


def base_power(h, L):
    p = HEROES[h]
    if h == KNIGHT:
        return p["power"] * (p["str_base"] + p["str_up"] * L * L)
    if h == ARCHER:
        return p["power"] * (p["dex_base"] + p["dex_up"] * L * L)
    return p["power"] * (p["int_base"] + p["int_up"] * L * L)


def weapon_require_level(k):
    return 1 if k == 1 else 1 + round((k - 1) ** 1.85)


def weapon_base_damage(h, k):
    return int(round_nice(max(10, 0.6 * base_power(h, max(weapon_require_level(k), 5)))))


def weapon_rows(h):
    rows = []
    for k in range(1, 31):
        req = weapon_require_level(k)
        base_damage = weapon_base_damage(h, k)
        level_damage = max(1, base_damage // 60)
        level_cost = max(10, level_price(h, req))  # gold of one hero level at the required level
        # Thirty weapon levels cost about three hero levels; capped so the 32-bit level price never overflows.
        base_price = level_cost // 10
        upgrade = min(level_cost * 2 // 29, (2_000_000_000 // 29 - base_price) // 179)
        rows.append({
            "weaponCode": 1000 * h + k,
            "conditionWeaponCode": 0 if k == 1 else 1000 * h + k - 1,
            "description": "",
            "requireLevel": req,
            "baseDamage": base_damage,
            "levelDamage": level_damage,
            "enchantDamage": 0.1,
            "basePrice": base_price * DIVISOR,
            "upgradePrice": max(1, upgrade) * DIVISOR,
            "makeWeaponCoin": (1 + k) * DIVISOR,
            "baseEnchantWeaponCoin": max(1, k // 2) * DIVISOR,
            "upgradeEnchantWeaponCoin": max(1, k // 5) * DIVISOR,
            "baseEnchantStone": (5 + 3 * k) * DIVISOR,
            "upgradeEnchantStone": (2 + k) * DIVISOR,
            "makeSeconds": float(90 * k),
            "baseEnchantSeconds": float(60 * (10 + 2 * k)),
            "upgradeEnchantSeconds": float(60 * (5 + k)),
            "display": True,
        })
    return rows


def weapons():
    data = {"version": VERSION}
    for h in (KNIGHT, ARCHER, WIZARD):
        data[HERO_KEYS[h]] = {"enchantPower": 0.02, "weapon": weapon_rows(h), "weaponCode": []}
    return data


# --- costumes ------------------------------------------------------------------------------

NONE, GOLD, DIAMOND, EVENT, PACKAGE, QUEST = 0, 1001, 1002, 4001, 5000, 6001
TOKENS = [1501, 1502, 1503, 1504, 1505]
TOKEN_PRICES = [30, 60, 100, 150]
REWARD_LEVELS = [30, 80, 160, 280]  # the hero-level reward grades that unlock the quest costumes

# Per hero: head count, body count, the quest (level reward) codes of head and body, the package codes.
COSTUMES = {
    KNIGHT: dict(head=(1001, 26), body=(2001, 11), quest=[1022, 1023, 1024, 1025, 2002, 2003, 2004, 2005],
                 package=[1026, 2011], other=[(2006, GOLD, 200_000), (2007, GOLD, 5_000_000), (2008, DIAMOND, 300),
                                             (2009, DIAMOND, 600), (2010, DIAMOND, 1000)]),
    ARCHER: dict(head=(3001, 25), body=(4001, 8), quest=[3021, 3022, 3023, 3024, 4004, 4005, 4006, 4007],
                 package=[3025, 4008], other=[(4003, DIAMOND, 500)]),
    WIZARD: dict(head=(5001, 22), body=(6001, 9), quest=[5018, 5019, 5020, 5021, 6005, 6006, 6007, 6008],
                 package=[5022, 6009], other=[]),
}


def costume_rows(h):
    plan = COSTUMES[h]
    head = list(range(plan["head"][0], plan["head"][0] + plan["head"][1]))
    body = list(range(plan["body"][0], plan["body"][0] + plan["body"][1]))
    rows = {}
    for default in (head[0], body[0]):
        rows[default] = (0, 0, NONE, 0)
    for i, code in enumerate(plan["quest"]):
        grade = i % 4
        rows[code] = (REWARD_LEVELS[grade], [1, 2, 2, 3][grade], QUEST, 0)
    for code in plan["package"]:
        rows[code] = (0, 3, PACKAGE, 0)
    for code, prop, count in plan["other"]:
        rows[code] = (0, 1 if prop == GOLD else 2, prop, count)
    token_codes = [c for c in head + body if c not in rows]
    for i, code in enumerate(token_codes):
        area, slot = divmod(i, 4)
        area = min(area, 4)
        rows[code] = (10 * (slot + 1), 1 if slot < 2 else 2, TOKENS[area], TOKEN_PRICES[slot] * (1 + area // 2))

    def row(code):
        unlock, options, prop, count = rows[code]
        return {"code": code, "unlockLevel": unlock, "optionCount": options, "propertyCode": prop,
                "propertyCount": count}

    return {"head": [row(c) for c in head], "body": [row(c) for c in body], "headIndex": [], "bodyIndex": []}


def armors():
    data = {"version": VERSION}
    for h in (KNIGHT, ARCHER, WIZARD):
        data[HERO_KEYS[h]] = costume_rows(h)
    return data


# --- pets ----------------------------------------------------------------------------------

A = dict(DAMAGE=1, GOLD=4, SILENT_IMMUNITY=14, POWER_DOWN_IMMUNITY=15, FEVER_CHARGE=17, TOKEN_DROP=18,
         FOREST_OF_WARRIOR_DAMAGE=19, ENDLESS_DESERT_DAMAGE=20, FANTASY_FOREST_DAMAGE=21, GRAVE_TOMB_DAMAGE=22,
         HELLFIRE_HILL_DAMAGE=23, FLY_MONSTER_DAMAGE=24, HEADSHOT_UP=25, AIMING_TIME=26, STRIKE_DAMAGE=27,
         METEOR_DAMAGE=28, MULTISHOT_UP=29, STAN_RELEASE=30)
PET_PRICES = [50, 80, 120, 200]
PETS = [
    (101, [("DAMAGE", 0.03), ("FOREST_OF_WARRIOR_DAMAGE", 0.1)]),
    (102, [("GOLD", 0.1)]),
    (103, [("GOLD", 0.2), ("TOKEN_DROP", 0.001)]),
    (104, [("FLY_MONSTER_DAMAGE", 0.2), ("FEVER_CHARGE", 0.05)]),
    (201, [("FLY_MONSTER_DAMAGE", 0.3), ("ENDLESS_DESERT_DAMAGE", 0.1)]),
    (202, [("AIMING_TIME", 0.2), ("HEADSHOT_UP", 0.05)]),
    (203, [("FEVER_CHARGE", 0.1), ("DAMAGE", 0.03)]),
    (204, [("GOLD", 0.3), ("ENDLESS_DESERT_DAMAGE", 0.1)]),
    (301, [("MULTISHOT_UP", 0.05), ("FANTASY_FOREST_DAMAGE", 0.1)]),
    (302, [("SILENT_IMMUNITY", 0.3), ("POWER_DOWN_IMMUNITY", 0.3)]),
    (303, [("HEADSHOT_UP", 0.1), ("AIMING_TIME", 0.2)]),
    (304, [("FLY_MONSTER_DAMAGE", 0.3), ("FEVER_CHARGE", 0.1)]),
    (401, [("DAMAGE", 0.05), ("GRAVE_TOMB_DAMAGE", 0.15)]),
    (402, [("SILENT_IMMUNITY", 0.5), ("STAN_RELEASE", 1.0)]),
    (403, [("METEOR_DAMAGE", 0.2), ("GRAVE_TOMB_DAMAGE", 0.15)]),
    (404, [("STRIKE_DAMAGE", 0.2), ("DAMAGE", 0.05)]),
    (501, [("DAMAGE", 0.05), ("HELLFIRE_HILL_DAMAGE", 0.2)]),
    (502, [("METEOR_DAMAGE", 0.3), ("HELLFIRE_HILL_DAMAGE", 0.1)]),
    (503, [("POWER_DOWN_IMMUNITY", 0.5), ("STAN_RELEASE", 1.0)]),
    (504, [("DAMAGE", 0.1), ("MULTISHOT_UP", 0.05), ("TOKEN_DROP", 0.002)]),
    (601, [("GOLD", 0.1), ("DAMAGE", 0.02)]),
]


def pets():
    rows = []
    for code, abilities in PETS:
        area, slot = divmod(code, 100)
        if area <= 5:
            prop, count = TOKENS[area - 1], PET_PRICES[slot - 1] * (1 + (area - 1) // 2)
        else:
            prop, count = NONE, 0  # granted by the coupon only
        rows.append({"petCode": code, "propertyCode": prop, "propertyCount": count,
                     "ability": [{"abilityCode": A[k], "abilityPoint": v} for k, v in abilities]})
    return {"version": VERSION, "pets": rows}


# --- progression check ------------------------------------------------------------------------

def lookup(rows, s, key):
    for r in rows:
        if r["level"] >= s:
            return r[key]
    return rows[-1][key]


def simulate(area=0, max_stage=400, start_levels=None):
    """Plays one area with a greedy spender; returns rows (stage, hero levels, weapons, minutes, farm waves, boss s)."""
    bal = balance()
    wtab = {h: weapon_rows(h) for h in (KNIGHT, ARCHER, WIZARD)}
    lv = dict(start_levels or {KNIGHT: 1, ARCHER: 1, WIZARD: 1})
    weapon = {h: [max(i for i in range(30) if wtab[h][i]["requireLevel"] <= lv[h]), 1, 0] for h in lv}
    gold, coins, stones = 0.0, 0.0, 0.0
    minutes = 0.0
    out = []
    kinds = [k for k, *_ in AREAS[area]]
    normals = [bal[k] for k in kinds if k not in BOSS_KEYS][:4]
    boss = bal[kinds[-1]]

    def weapon_power(h):
        idx, wl, e = weapon[h]
        row = wtab[h][idx]
        return (1 + row["enchantDamage"] * e) * (row["baseDamage"] + row["levelDamage"] * (wl - 1 + 30 * e))

    def hit(h, p_def, m_def):
        p = (1 + 0.02 * weapon[h][2]) * base_power(h, lv[h]) + weapon_power(h)
        crit = min(HEROES[h]["dex_base"] * 0.005, 0.4)
        defence = m_def if h == WIZARD else p_def
        return max(p - defence, 1) * (1 + 0.2 * crit)

    def dps(p_def, m_def):
        return sum(hit(h, p_def, m_def) / attack_period(h, lv[h], h == KNIGHT) for h in lv)

    def kill_gold(s, is_boss):
        r = bal["boss" if is_boss else "monster"]["reward_gold"]
        e = s + 14 * area
        a = math.ceil((1 + r["level_per"] * (e - 1)) * (r["base_price"] + (e // 5) * 50))
        return (a + math.ceil(area * 0.5 * a)) * r["drop"]

    def spend():
        nonlocal gold, coins, stones
        while True:
            options = []
            for h in lv:
                options.append((level_price(h, lv[h]), "hero", h))
                idx, wl, e = weapon[h]
                row = wtab[h][idx]
                if wl < 30:
                    options.append((row["basePrice"] // DIVISOR + row["upgradePrice"] // DIVISOR * (wl + 30 * e), "wlevel", h))
                nxt = idx + 1
                if nxt < 30 and lv[h] >= wtab[h][nxt]["requireLevel"] and coins >= wtab[h][nxt]["makeWeaponCoin"] // DIVISOR:
                    options.append((0, "make", h))
                waiting = nxt < 30 and wtab[h][nxt]["requireLevel"] <= lv[h] + 5
                if wl == 30 and e < 5 and not waiting:
                    need_c = row["baseEnchantWeaponCoin"] // DIVISOR + row["upgradeEnchantWeaponCoin"] // DIVISOR * e
                    need_s = row["baseEnchantStone"] // DIVISOR + row["upgradeEnchantStone"] // DIVISOR * e
                    if coins >= need_c and stones >= need_s:
                        options.append((0, "enchant", h))
            # making the next weapon first, then enchanting, then the cheapest gold purchase
            rank = {"make": 0, "enchant": 1, "hero": 2, "wlevel": 2}
            cost, kind, h = min(options, key=lambda o: (rank[o[1]], o[0]))
            idx, wl, e = weapon[h]
            row = wtab[h][idx]
            if kind == "make":
                coins -= wtab[h][idx + 1]["makeWeaponCoin"] // DIVISOR
                weapon[h] = [idx + 1, 1, 0]
            elif kind == "enchant":
                coins -= row["baseEnchantWeaponCoin"] // DIVISOR + row["upgradeEnchantWeaponCoin"] // DIVISOR * e
                stones -= row["baseEnchantStone"] // DIVISOR + row["upgradeEnchantStone"] // DIVISOR * e
                weapon[h] = [idx, 1, e + 1]
            elif cost > gold:
                return
            else:
                gold -= cost
                if kind == "hero":
                    lv[h] += 1
                else:
                    weapon[h][1] += 1

    def loot_wave(s):
        nonlocal gold, coins, stones
        gold += 4 * kill_gold(s, False)
        coins += 4 * bal["monster"]["reward_weapon"]["drop"]
        r = bal["monster"]["reward_enchant"]
        stones += 4 * r["drop"] * round((1 + r["level_per"] * (s - 1)) * r["base_price"])

    for s in range(1, max_stage + 1):
        mg = lookup(bal["monster"]["grow"], s, "energy")
        md = lookup(bal["monster"]["grow"], s, "defence")
        bg = lookup(bal["boss"]["grow"], s, "energy")
        bd = lookup(bal["boss"]["grow"], s, "defence")
        hp = sum(m["min_energy"] for m in normals) / len(normals) * (1 + mg)
        p_def = sum(m["p_defence"] for m in normals) / len(normals) * (1 + md)
        m_def = sum(m["m_defence"] for m in normals) / len(normals) * (1 + md)
        if area == 0 and s <= 5:
            boss_hp, b_p, b_m = [(400, 0, 0), (800, 0, 0), (1600, 2, 0), (3000, 4, 0), (6000, 6, 0)][s - 1]
        else:
            boss_hp = boss["min_energy"] * (1 + bg)
            b_p, b_m = boss["p_defence"] * (1 + bd), boss["m_defence"] * (1 + bd)
        farm = 0
        for _ in range(9):
            minutes += (4 * hp / dps(p_def, m_def) + 4.0) / 60
            loot_wave(s)
            spend()
        while boss_hp / dps(b_p, b_m) > 60:
            farm += 1  # the boss runs out of time: back one phase, one ordinary wave, the boss again
            minutes += (60 + 4 * hp / dps(p_def, m_def) + 8) / 60
            loot_wave(s)
            spend()
            if farm > 5000:
                break
        t = boss_hp / dps(b_p, b_m)
        minutes += (t + 10) / 60
        gold += kill_gold(s, True)
        coins += bal["boss"]["reward_weapon"]["drop"]
        r = bal["boss"]["reward_enchant"]
        stones += r["drop"] * round((1 + r["level_per"] * (s - 1)) * r["base_price"])
        spend()
        out.append((s, dict(lv), {h: list(weapon[h]) for h in lv}, minutes, farm, t))
        if farm > 5000:
            break
    return out


def write(name, data):
    path = os.path.join(OUT, name + ".json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


def main():
    if "--simulate" in sys.argv:
        area = int(sys.argv[sys.argv.index("--simulate") + 1]) if len(sys.argv) > sys.argv.index("--simulate") + 1 else 0
        start = None if area == 0 else {h: int(expected_level(1 + 6 * area) * 1.2) for h in (KNIGHT, ARCHER, WIZARD)}
        for s, lv, w, minutes, farm, boss_t in simulate(area, 400, start):
            if s <= 12 or s % 20 == 0:
                print(f"stage {s:4d}  heroes {lv[1]:4d} {lv[2]:4d} {lv[3]:4d}  weapons {w[1]} {w[2]} {w[3]}"
                      f"  boss {boss_t:5.1f}s  farm {farm:5d}  total {minutes / 60:7.1f} h")
        return
    os.makedirs(OUT, exist_ok=True)
    write("gamedata", balance())
    write("skilldata", skills())
    write("gold_table", gold_table())
    write("weapondata", weapons())
    write("armordata", armors())
    write("pet", pets())


if __name__ == "__main__":
    main()
