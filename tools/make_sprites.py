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

# The time-over banner and its white cover (the blank stretched), the boss retry view with its three buttons, the
# boss (re)try button and the boss battle message panel. Path, native size.
TIME_OVER_PANELS = [
    ("TimeOver/Back", (1280, 240)),
    ("TimeOver/Text", (560, 140)),
    ("BossRetry/Back", (900, 460)),
    ("BossRetry/ADButton", (335, 100)),
    ("BossRetry/DiaButton", (335, 100)),
    ("BossRetry/RoostButton", (335, 100)),
    ("BossBattle/Button", (200, 120)),
    ("BossMessage/Back", (720, 400)),
    ("BossMessage/ConfirmButton", (240, 80)),
]
# The boss HUD: the score rows' digits 0-9, the two energy gauges' frames and fills, the time separators (colon,
# point), the time-attack row's background and its new-best mark. Path, native size.
BOSS_HUD = (
    [(f"BossHud/Number/{d}", (80, 104)) for d in range(10)]
    + [
        ("BossHud/Energy/Frame", (853, 44)),
        ("BossHud/Energy/Gauge", (833, 28)),
        ("BossHud/BossRushEnergy/Frame", (748, 40)),
        ("BossHud/BossRushEnergy/Gauge", (728, 24)),
        ("BossHud/TimeSub/0", (12, 40)),
        ("BossHud/TimeSub/1", (10, 10)),
        ("BossHud/TimeAttackBack", (513, 128)),
        ("BossHud/NewBest", (120, 56)),
    ]
)

# The battle screen's top strip: the head banners of normal mode and the roost (0) and of the special modes (1),
# the phase cell icons (0 the boss phase, 1-5 the areas) and the strip's buttons. Path, native size.
STAGE_STRIP = (
    [(f"Hud/Strip/HeadBanner/{i}", (720, 140)) for i in range(2)]
    + [(f"Hud/Strip/PhaseIcon/{i}", (72, 72)) for i in range(6)]
    + [("Hud/Strip/TravelPointBtn", (160, 64)), ("Hud/Strip/GiveupBtn", (140, 60)), ("Hud/Strip/FPSBtn", (48, 48))]
)

# The bonus wave's banner: its back, the time gauge's frame and fill and the success picture. Path, native size.
BONUS_STAGE = [
    ("Hud/Bonus/Banner", (560, 180)),
    ("Hud/Bonus/GaugeBack", (400, 24)),
    ("Hud/Bonus/Gauge", (393, 17)),
    ("Hud/Bonus/Success", (280, 120)),
]

# The hero panel and the grade-up effect: a face per hero, a border per grade tier (the fifth from grade 20 on), a
# star per tier below 20, the master view of the top grades, and the skill buttons' lock and silence marks.
# Path, native size.
HERO_PANEL = (
    [(f"HeroPanel/Face/{i}", (112, 112)) for i in range(3)]
    + [(f"HeroPanel/Border/{i}", (128, 128)) for i in range(5)]
    + [(f"HeroPanel/Star/{i}", (28, 28)) for i in range(4)]
    + [("HeroPanel/MasterView", (120, 32)), ("HeroPanel/Lock", (40, 48)), ("HeroPanel/Silent", (48, 40))]
)

# The hero skills' icons on the slot window and the skill tab: three per hero. Path, native size.
SKILL_ICONS = [(f"Icon/Skill/Skill_{hero}_{n}", (96, 96)) for hero in ("War", "arc", "mage") for n in range(1, 4)]

# The battle screen's community menu: the sliding panel, the open button, the four entries and the badge. Path,
# native size.
COMMUNITY_MENU = (
    [("Community/Back", (110, 420)), ("Community/OpenBtn", (88, 88)), ("Community/New", (28, 28))]
    + [(f"Community/{entry}", (88, 88)) for entry in ("Notice", "Letter", "Attend", "Achievement")]
)

# The wallet counters: the plate, an icon per counter and the material pop. Path, native size.
COUNTERS = (
    [("Counter/Plate", (140, 40)), ("Counter/MaterialPop", (96, 40))]
    + [(f"Counter/{name}", (40, 40)) for name in ("Gold", "Diamond", "Weapon", "Amor", "Pet", "Enchant", "BossCoin")]
)

# The running-booster row: one icon per booster kind and the stock badge. Path, native size.
BOOSTER_ROW = (
    [(f"Booster/Icon/{name}", (72, 72)) for name in ("GoldHit", "Speed", "AutoPlay", "Critical", "Power", "GoldBuff")]
    + [("Booster/CountBadge", (32, 32))]
)
# The stage clear result panel, the clear effect and the clear bonus banner: path, native size.
CLEAR_RESULT = [
    ("ClearView/Frame", (976, 560)),
    ("ClearView/PowerRow", (866, 98)),
    ("ClearView/RoostButton", (300, 88)),
    ("ClearView/NextButton", (300, 88)),
    ("ClearEffect/Banner", (640, 200)),
    ("ClearEffect/Light", (720, 720)),
    ("StageClearGold/Back", (520, 140)),
]

# The boss-rush result panel: frame, row labels, new-best icon, buttons and the digits 0-9. Path, native size.
BOSS_RUSH_RESULT = (
    [("BossRushResult/Frame", (760, 620)),
     ("BossRushResult/BestLabel", (240, 48)),
     ("BossRushResult/CurrentLabel", (240, 48)),
     ("BossRushResult/NewIcon", (96, 48))]
    + [(f"BossRushResult/{name}", (200, 88)) for name in ("RankingBtn", "RetryBtn", "ExitBtn")]
    + [(f"BossRushResult/Number/{d}", (40, 56)) for d in range(10)]
)

# The store: the entry's video and diamond marks, the sub-page tabs (plain, selected) and the diamond bundle's back
# picture behind its icon. Path, native size.
STORE = [
    ("Store/ADMark", (48, 40)),
    ("Store/DiamondMark", (40, 40)),
    ("Store/SubTab/0", (160, 64)),
    ("Store/SubTab/1", (160, 64)),
    ("Store/DiamondBack", (200, 200)),
]

# The heroes' speech bubbles: the stretchable body and its tail. Path, native size.
TALK_BOX = [
    ("TalkBox/Body", (120, 60)),
    ("TalkBox/Tail", (24, 20)),
]

# The lobby popups over the battle screen: the score digits of the time attack result, the travel map's tabs, page
# dots and area banners, and the attendance board's random-token picture and stamp. Path, native size.
LOBBY_POPUPS = (
    [(f"Lobby/ScoreNumber/{d}", (40, 56)) for d in range(10)]
    + [(f"Lobby/Travel/Tab/{i}", (220, 72)) for i in range(2)]
    + [(f"Lobby/Travel/Dot/{i}", (24, 24)) for i in range(2)]
    + [(f"Lobby/Travel/Banner/{i}", (640, 220)) for i in range(5)]
    + [("Lobby/Attend/RandomToken", (64, 64)), ("Lobby/Attend/Stamp", (120, 120))]
)

# The token shop's title icon, token tabs, class tabs (0 selected, 1 not) and cell frame, and the unknown seller by
# the campfire. Path, native size.
TOKEN_SHOP = [
    ("Lobby/TokenShop/TitleIcon", (64, 64)),
    ("Lobby/TokenShop/TokenTab", (180, 70)),
    ("Lobby/TokenShop/ClassTab/0", (300, 80)),
    ("Lobby/TokenShop/ClassTab/1", (300, 80)),
    ("Lobby/TokenShop/Cell", (310, 420)),
    ("UnknownSeller/Body", (120, 180)),
]

# The achievements window: its tabs (0 plain, 1 selected), the row rewards (0 gold, 1 weapon coin, 2 enchant stone,
# 3 key, 4 diamond), the finished stamp and the gauge. Path, native size.
ACHIEVEMENTS_VIEW = (
    [(f"Lobby/Achievement/Tab/{i}", (300, 90)) for i in range(2)]
    + [(f"Lobby/Achievement/Reward/{i}", (64, 64)) for i in range(5)]
    + [("Lobby/Achievement/Finish", (140, 100)), ("Lobby/Achievement/Gauge", (386, 24))]
)

# The boss lobby: the level badges of levels 1, 2, 3 and above, the time attack's day tabs (0 selected, 1 other) and
# boss banners, and the reward popup's rank banners and reward pictures (0 diamond, 1 key). Path, native size.
BOSS_LOBBY = (
    [(f"BossLobby/Level/{i}", (120, 120)) for i in range(4)]
    + [(f"BossLobby/Tab/{i}", (130, 146)) for i in range(2)]
    + [(f"BossLobby/Banner/{i}", (640, 220)) for i in range(5)]
    + [(f"BossLobby/RankBanner/{i}", (240, 72)) for i in range(5)]
    + [(f"BossLobby/Property/{i}", (48, 48)) for i in range(2)]
)

# The battle screen's own buttons, their icons and badge, the developer buttons and the level-up hint. Path, native size.
BATTLE_HUD = (
    [("Hud/Button/Attack", (220, 220)), ("Hud/Button/AttackMark", (120, 120)), ("Hud/Button/Compass", (120, 120))]
    + [(f"Hud/Button/{name}", (140, 140)) for name in ("PositionChange", "Roost")]
    + [(f"Hud/Button/{name}", (140, 120)) for name in ("Inventory", "Store")]
    + [(f"Hud/Button/{name}", (96, 96)) for name in ("Stage", "Setup", "Achievement", "Attend")]
    + [("Hud/Button/StatView", (64, 64)), ("Hud/Button/RestReward", (200, 80)), ("Hud/Button/New", (28, 28)),
       ("Hud/Button/Developer", (140, 72)), ("Hud/LevelupInfo", (300, 100))]
)

# The inventory window: its frame, the list-tab buttons (0 plain, 1 selected), the "new" badge, the close button and
# the store-information cover. Path, native size.
INVENTORY_WINDOW = (
    [("Inventory/Frame", (720, 1240)), ("Inventory/NewIcon", (40, 40)), ("Inventory/CloseButton", (88, 88)),
     ("Inventory/StoreLoadCover", (680, 728))]
    + [(f"Inventory/ListTab/{i}", (200, 72)) for i in range(2)]
)


# The bag's hero and skill tab with the skill level-up dialog, and the pet tab with its info popup. Path, native size.
HERO_PET_TABS = (
    [("Inventory/HeroTab/Row", (880, 220)), ("Inventory/HeroTab/UpgradeBtn", (220, 110)),
     ("Inventory/HeroTab/LargeUpgradeBtn", (220, 90)), ("Inventory/HeroTab/Coin", (36, 36)),
     ("Inventory/HeroTab/Lock", (80, 96)), ("Inventory/SkillUp/Frame", (760, 640))]
    + [("Inventory/PetTab/Row", (880, 200)), ("Inventory/PetTab/InfoBtn", (200, 70)),
       ("Inventory/PetTab/CallBtn", (200, 70)), ("Inventory/PetTab/InfoFrame", (760, 760))]
)

# The bag's weapon rows: the attach button's two faces (0 not worn, 1 worn), an enchant star and the job badge's
# backing. Path, native size.
WEAPON_TAB = (
    [(f"Inventory/Weapon/Attach/{i}", (180, 100)) for i in range(2)]
    + [("Inventory/Weapon/Star", (32, 32)), ("Inventory/Weapon/StateBack", (160, 40))]
)


# The weapon and costume ability windows (enchant star, line frame) and the costume tab (price icons 0 gold,
# 1 diamond, 2 enchant stone, 3 weapon coin, 4 key; attach button 0 equip, 1 equipped; sub-tab 0 plain, 1 chosen).
# Path, native size.
ABILITY_WINDOWS = (
    [("Inventory/Ability/Star", (40, 40)), ("Inventory/Ability/LineFrame", (640, 70))]
    + [(f"Inventory/Costume/Price/{i}", (40, 40)) for i in range(5)]
    + [(f"Inventory/Costume/Attach/{i}", (160, 64)) for i in range(2)]
    + [(f"Inventory/Costume/Tab/{i}", (200, 64)) for i in range(2)]
)

# The forge: its backdrop, the enchant star, the countdown and double-hit gauges and the hammer spark. Path, native size.
FORGE = [
    ("Forge/Back", (960, 1500)),
    ("Forge/Star", (48, 48)),
    ("Forge/GaugeBack", (560, 24)),
    ("Forge/Gauge", (560, 24)),
    ("Forge/ADGauge", (560, 24)),
    ("Forge/Spark", (120, 120)),
]


# The knight figure of the costume preview: its two swords, three head pieces, and the arms, legs and body of its
# plain ("Default") and plate ("Armor") costume. Path, native size.
COSTUME_PREVIEW = (
    [(f"Costume/Warrior/Sword/({i})Sword", (96, 32)) for i in (1, 2)]
    + [(f"Costume/Warrior/Head/({i})_Cha1_Hair", (80, 80)) for i in (1, 2, 3)]
    + [(f"Costume/Warrior/Body/{folder}/{part}", size) for folder in ("Default", "Armor")
       for part, size in (("Arm1", (24, 48)), ("Arm2", (24, 48)), ("Leg1", (26, 40)), ("Leg2", (26, 40)),
                          ("Body", (64, 72)))]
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
    out += [entry(path, size) for path, size in TIME_OVER_PANELS]
    out += [entry(path, size) for path, size in BOSS_HUD]
    out += [entry(path, size) for path, size in COMMUNITY_MENU]
    out += [entry(path, size) for path, size in COUNTERS]
    out += [entry(path, size) for path, size in BOOSTER_ROW]
    out += [entry(path, size) for path, size in CLEAR_RESULT]
    out += [entry(path, size) for path, size in BOSS_RUSH_RESULT]
    out += [entry(path, size) for path, size in TALK_BOX]
    out += [entry(path, size) for path, size in STORE]
    out += [entry(path, size) for path, size in STAGE_STRIP]
    out += [entry(path, size) for path, size in BONUS_STAGE]
    out += [entry(path, size) for path, size in HERO_PANEL]
    out += [entry(path, size) for path, size in LOBBY_POPUPS]
    out += [entry(path, size) for path, size in TOKEN_SHOP]
    out += [entry(path, size) for path, size in ACHIEVEMENTS_VIEW]
    out += [entry(path, size) for path, size in BOSS_LOBBY]
    out += [entry(path, size) for path, size in BATTLE_HUD]
    out += [entry(path, size) for path, size in HERO_PET_TABS]
    out += [entry(path, size) for path, size in INVENTORY_WINDOW]
    out += [entry(path, size) for path, size in WEAPON_TAB]
    out += [entry(path, size) for path, size in ABILITY_WINDOWS]
    out += [entry(path, size) for path, size in FORGE]
    out += [entry(path, size) for path, size in COSTUME_PREVIEW]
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
