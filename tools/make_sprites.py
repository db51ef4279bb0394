#!/usr/bin/env python3
"""Writes the sprite manifest resources/Sprites/sprites.json: every sprite's path and native size.

Run from the repository root:  python3 tools/make_sprites.py

The arrays of the sprite catalogue are "Catalogue/<Field>/<index>", one entry per index, sized to the codes
that resources/GameData/weapondata.json, armordata.json and pet.json hold; the catalogue's builder fills
each array from index 0 up to the first missing path. The body costume part sprites are
"Costume/<Hero>/Body/<folder>/<part>", with the folder names of resources/Sprites/body_folders.json, which the
catalogue's builder reads too. The state icons over the combatants are "Effect/StateIcon/<name>", the pieces of the
hero templates "Hero/<name>".
"""
import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
GAME_DATA = os.path.join(ROOT, "resources", "GameData")
OUT = os.path.join(ROOT, "resources", "Sprites", "sprites.json")

# Table key, catalogue prefix (also the folder of the body part sprites), body part count.
HEROES = [("warrior", "Warrior", 5), ("archer", "Archer", 5), ("wizard", "Wizard", 3)]
WEAPON_BASE = {"warrior": 1001, "archer": 2001, "wizard": 3001}
HEAD_BASE = {"warrior": 1001, "archer": 3001, "wizard": 5001}
BODY_BASE = {"warrior": 2001, "archer": 4001, "wizard": 6001}
RANGE = 1000  # codes of one hero's weapon, head or body range

# The folder of each body costume's part sprites, by body index; the catalogue's builder reads the same file.
FOLDERS = os.path.join(ROOT, "resources", "Sprites", "body_folders.json")
PARTS = ["Body", "RightArm", "LeftArm", "RightLeg", "LeftLeg"]
PART_SIZES = {"Body": (64, 72), "RightArm": (24, 48), "LeftArm": (24, 48), "RightLeg": (26, 40), "LeftLeg": (26, 40)}

# Pet code ranges: first code, the code past the range (None: every code from the first up), icon array.
PET_RANGES = [(101, 201, "PetIcon1"), (201, 301, "PetIcon2"), (301, 401, "PetIcon3"), (401, 501, "PetIcon4"),
              (501, 601, "PetIcon5"), (601, None, "PetSpecialIcon")]

# Arrays of a fixed size: field, entries, native size.
FIXED = [
    ("TokenSprite", 5, (48, 48)),
    ("TokenStoreBackSprite", 5, (320, 120)),
    ("UKStoreTabSprite", 2, (160, 64)),
    ("LevelBannerSprite", 4, (240, 64)),
    ("PropertySprite", 4, (48, 48)),
    ("SkillIconSprite", 9, (88, 88)),
    ("TabSprite", 2, (160, 64)),
    ("StorePropertySprite", 18, (128, 128)),
    ("PackageIconSprite", 9, (160, 160)),
    ("LetterIconSprite", 20, (80, 80)),
    ("AchievementsSprite", 2, (96, 96)),
    ("CloudSaveSprite", 2, (96, 96)),
    ("RankSprite", 2, (96, 96)),
    ("RadioSprite", 2, (40, 40)),
    ("TimeNumSprite", 10, (28, 40)),
]

# The UI kit's own pictures, at the paths its pieces load: path prefix, entries, native size.
KIT = [
    ("MessageBox/ConfirmSprite", 3, (200, 72)),
    ("Toast/BackSprite", 2, (560, 120)),
    ("Tip/StepSprite", 2, (64, 64)),
    ("Notice/NaverViewSprite", 2, (40, 40)),
    ("InventoryTab/TabSprite", 2, (140, 60)),
]

# The state icons over the combatants' heads, one per icon template of the battle's effects.
STATE_ICONS = (["SpeedUp", "CriticalUp", "PowerUp", "SpeedDown", "PowerDown", "DefenceUp"], (40, 40))

# The art of the hero templates that no catalogue array holds: path, native size.
HERO_TEMPLATE = [
    ("Hero/Shadow", (96, 24)),
    ("Hero/SilentMask", (48, 40)),
    ("Hero/Touchme", (64, 64)),
    ("Hero/StateOver", (56, 40)),
    ("Hero/WeaponAlarm", (48, 48)),
    ("Hero/FeverGauge/Frame", (114, 16)),
    ("Hero/FeverGauge/Charge", (110, 12)),
    ("Hero/FeverGauge/Fever", (110, 12)),
    ("Hero/SkillReady", (200, 64)),
]

# The pictures of the boss skill objects that no skeleton draws: path, native size.
BOSS_SKILL_OBJECTS = [
    ("BossSkill/BeeStinger", (24, 80)),
    ("BossSkill/MummyBats", (420, 220)),
]

# The pictures of the hero skills' projectiles: the arrow's normal, stuck and fever looks and the head-shot arrow.
# Path, native size.
SKILL_PROJECTILES = [
    ("Skill/Arrow/Normal", (64, 12)),
    ("Skill/Arrow/Stuck", (40, 12)),
    ("Skill/Arrow/Fever", (72, 16)),
    ("Skill/HeadShotArrow", (80, 16)),
]

# The art of the monster templates: the energy bar over a regular monster and the tap hint of a boss that waits for
# taps. Path, native size.
MONSTER_TEMPLATE = [
    ("Monster/EnergyBar/Frame", (64, 10)),
    ("Monster/EnergyBar/Gauge", (60, 6)),
    ("Monster/TouchView", (72, 72)),
]

# The floating damage numbers: digits 0-9 in the normal and the critical style, the point and the thousands and
# millions units of each style. Path, native size.
DAMAGE_NUMBER = (
    [(f"Battle/DamageNumber/{style}/{d}", (36, 48)) for style in ("Normal", "Critical") for d in range(10)]
    + [(f"Battle/DamageNumber/Point/{style}", (12, 12)) for style in ("Normal", "Critical")]
    + [(f"Battle/DamageNumber/Unit/{style}/{unit}", (32, 40)) for style in ("Normal", "Critical")
       for unit in ("Thousand", "Million")]
)

# The scrolling background's art, by stage set ("Stage1Night" is the roost camp's stage 0): two ground layers and
# two sky looks per set, and the four plant kinds of the plants layer. Path, native size.
BACKGROUND_SETS = ["Stage1Night", "Stage1", "Stage2", "Stage3", "Stage4", "Stage5"]
BACKGROUND = (
    [(f"Background/{s}/Ground{i}", (1080, 720)) for s in BACKGROUND_SETS for i in range(2)]
    + [(f"Background/{s}/Sky{i}", (320, 160)) for s in BACKGROUND_SETS for i in range(2)]
    + [(f"Background/Plant{k}", (96, 96)) for k in range(4)]
)

# The loot pickup's own art; its kinds show the catalogue's currency and token icons. Path, native size.
PROPERTY_PICKUP = [
    ("Battle/Property/Shadow", (40, 12)),
]

# The hero skills' icons on the slot window and the skill tab: three per hero. Path, native size.
SKILL_ICONS = [(f"Icon/Skill/Skill_{hero}_{n}", (96, 96)) for hero in ("War", "arc", "mage") for n in range(1, 4)]

# The lobby popups over the battle screen: the score digits of the time attack result, the travel map's tabs, page
# dots and area banners, and the attendance board's random-token picture and stamp. Path, native size.
LOBBY_POPUPS = (
    [(f"Lobby/ScoreNumber/{d}", (40, 56)) for d in range(10)]
    + [(f"Lobby/Travel/Tab/{i}", (220, 72)) for i in range(2)]
    + [(f"Lobby/Travel/Dot/{i}", (24, 24)) for i in range(2)]
    + [(f"Lobby/Travel/Banner/{i}", (640, 220)) for i in range(5)]
    + [("Lobby/Attend/RandomToken", (64, 64)), ("Lobby/Attend/Stamp", (120, 120))]
)


def read(name):
    with open(os.path.join(GAME_DATA, name + ".json"), encoding="utf-8") as f:
        return json.load(f)


def count_from(codes, base, end):
    """Entries an array needs to hold every code of its range: the highest index plus one."""
    indexes = [c - base for c in codes if c >= base and (end is None or c < end)]
    return max(indexes) + 1 if indexes else 0


def entry(path, size):
    return {"path": path, "width": size[0], "height": size[1]}


def array(field, count, size):
    return [entry(f"Catalogue/{field}/{i}", size(i) if callable(size) else size) for i in range(count)]


# Later weapons are a little longer; bows and staves stand upright.
WEAPON_SIZES = {
    "warrior": lambda i: (96 + 2 * (i // 5), 32),
    "archer": lambda i: (40, 96 + 2 * (i // 5)),
    "wizard": lambda i: (32, 112 + 2 * (i // 5)),
}


def sprites():
    weapons = read("weapondata")
    armors = read("armordata")
    pets = read("pet")
    with open(FOLDERS, encoding="utf-8") as f:
        body_folders = json.load(f)
    out = [entry("UI/Blank", (4, 4))]
    for key, prefix, parts in HEROES:
        weapon_codes = [w["weaponCode"] for w in weapons[key]["weapon"]]
        head_codes = [a["code"] for a in armors[key]["head"]]
        body_codes = [a["code"] for a in armors[key]["body"]]
        weapon_count = count_from(weapon_codes, WEAPON_BASE[key], WEAPON_BASE[key] + RANGE)
        head_count = count_from(head_codes, HEAD_BASE[key], HEAD_BASE[key] + RANGE)
        body_count = count_from(body_codes, BODY_BASE[key], BODY_BASE[key] + RANGE)
        folders = body_folders[prefix]
        if len(folders) != body_count:
            raise SystemExit(f"{key}: {len(folders)} body folders for {body_count} body costumes")
        out += array(prefix + "Weapon", weapon_count, WEAPON_SIZES[key])
        out += array(prefix + "WeaponIcon", weapon_count, (96, 96))
        out += array(prefix + "Head", head_count, (80, 80))
        out += array(prefix + "HeadIcon", head_count, (96, 96))
        out += array(prefix + "BodyIcon", body_count, (96, 96))
        for folder in folders:
            for part in PARTS[:parts]:
                out.append(entry(f"Costume/{prefix}/Body/{folder}/{part}", PART_SIZES[part]))
    pet_codes = [p["petCode"] for p in pets["pets"]]
    for base, end, field in PET_RANGES:
        out += array(field, count_from(pet_codes, base, end), (96, 96))
    for field, count, size in FIXED:
        out += array(field, count, size)
    for prefix, count, size in KIT:
        out += [entry(f"{prefix}/{i}", size) for i in range(count)]
    names, size = STATE_ICONS
    out += [entry(f"Effect/StateIcon/{name}", size) for name in names]
    out += [entry(path, size) for path, size in HERO_TEMPLATE]
    out += [entry(path, size) for path, size in BOSS_SKILL_OBJECTS]
    out += [entry(path, size) for path, size in MONSTER_TEMPLATE]
    out += [entry(path, size) for path, size in SKILL_PROJECTILES]
    out += [entry(path, size) for path, size in DAMAGE_NUMBER]
    out += [entry(path, size) for path, size in BACKGROUND]
    out += [entry(path, size) for path, size in SKILL_ICONS]
    out += [entry(path, size) for path, size in PROPERTY_PICKUP]
    out += [entry(path, size) for path, size in LOBBY_POPUPS]
    return out


def main():
    entries = sprites()
    paths = [e["path"] for e in entries]
    if len(set(paths)) != len(paths):
        raise SystemExit("duplicate sprite paths")
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as f:
        f.write("[\n")
        f.write(",\n".join("  { " + json.dumps(e)[1:-1] + " }" for e in entries))
        f.write("\n]\n")
    print(f"{len(entries)} sprites written to resources/Sprites/sprites.json")


if __name__ == "__main__":
    main()
