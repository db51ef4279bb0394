# Writes the localised text resources of the three languages:
#   resources/Language/Lang_<lang>.json       the general texts
#   resources/Language/Equipment_<lang>.json  weapon, costume and pet texts
#   resources/Talk/talk_<lang>.json           the heroes' speech lines
# Run from the repository root: python3 tools/write_texts.py
import json
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "texts"))

import equipment  # noqa: E402
import lang_lists  # noqa: E402
import messages  # noqa: E402
import talk  # noqa: E402
import ui_texts  # noqa: E402

LANGUAGES = [("Korean", 0), ("English", 1), ("Japan", 2)]

LANGUAGE_LISTS = [
    ("Stage", lang_lists.STAGE, 6),
    ("Token", lang_lists.TOKEN, 5),
    ("Monster", lang_lists.MONSTER, 5),
    ("Classes", lang_lists.CLASSES, 3),
    ("Quest", lang_lists.QUEST, 30),
    ("Achievements", lang_lists.ACHIEVEMENTS, 10),
    ("Skills", lang_lists.SKILLS, 32),
    ("IAPProduct", lang_lists.IAP_PRODUCT, 26),
    ("StoreItem", lang_lists.STORE_ITEM, 22),
    ("AndroidPrice", lang_lists.ANDROID_PRICE, 7),
    ("IOSPrice", lang_lists.IOS_PRICE, 7),
    ("UIText", ui_texts.UI_TEXT, 230),
    ("EquipmentOption", lang_lists.EQUIPMENT_OPTION, 34),
    ("Message", messages.MESSAGE, 136),
]

# Costume blocks: hero field, part, first code, rows.
COSTUMES = [
    ("Warrior", "knight", "Head", 1001, equipment.KNIGHT_HEAD),
    ("Warrior", "knight", "Body", 2001, equipment.KNIGHT_BODY),
    ("Archer", "archer", "Head", 3001, equipment.ARCHER_HEAD),
    ("Archer", "archer", "Body", 4001, equipment.ARCHER_BODY),
    ("Wizard", "wizard", "Head", 5001, equipment.WIZARD_HEAD),
    ("Wizard", "wizard", "Body", 6001, equipment.WIZARD_BODY),
]

WEAPONS = [
    ("Warrior", 1001, equipment.KNIGHT_WEAPONS),
    ("Archer", 2001, equipment.ARCHER_WEAPONS),
    ("Wizard", 3001, equipment.WIZARD_WEAPONS),
]


def dumps(value, indent=0):
    """JSON with one line per list entry; records whose values are all plain stay on their line."""
    pad = "  " * indent
    inner = "  " * (indent + 1)
    if isinstance(value, dict) and any(isinstance(v, (dict, list)) and v and not is_plain_list(v) for v in value.values()):
        items = [f"{inner}{json.dumps(k, ensure_ascii=False)}: {dumps(v, indent + 1)}" for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    if isinstance(value, list) and value and not is_plain_list(value):
        items = [inner + dumps(v, indent + 1) for v in value]
        return "[\n" + ",\n".join(items) + "\n" + pad + "]"
    if isinstance(value, list) and value and len(value) > 1 and all(isinstance(v, str) for v in value):
        items = [inner + json.dumps(v, ensure_ascii=False) for v in value]
        return "[\n" + ",\n".join(items) + "\n" + pad + "]"
    return json.dumps(value, ensure_ascii=False, separators=(", ", ": "))


def is_plain_list(value):
    return isinstance(value, list) and all(isinstance(v, (int, float)) for v in value)


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(dumps(data))
        f.write("\n")


def language_texts(column):
    data = {}
    for name, rows, count in LANGUAGE_LISTS:
        if len(rows) != count:
            raise SystemExit(f"{name}: {len(rows)} entries, expected {count}")
        data[name] = [row[column] for row in rows]
    return data


def equipment_texts(column):
    data = {hero: {"Weapon": [], "Head": [], "Body": []} for hero in ("Warrior", "Archer", "Wizard")}
    for hero, first, rows in WEAPONS:
        data[hero]["Weapon"] = [{"Code": first + i, "Name": row[column]} for i, row in enumerate(rows)]
    for hero, hero_word, part, first, rows in COSTUMES:
        entries = []
        for i, (ko, en, ja, kind, area, level) in enumerate(rows):
            info = equipment.info_text(kind, hero_word, part.lower(), area)
            unlock = equipment.unlock_text(kind, hero_word, area, level)
            entries.append({"Code": first + i, "Name": (ko, en, ja)[column], "Info": info[column], "Unlock": unlock[column]})
        data[hero][part] = entries
    data["Pet"] = [{"Code": p[0], "Name": p[1 + column], "Info": p[4 + column]} for p in equipment.PETS]
    return data


def talk_script(column):
    entries = []
    for code in sorted(talk.TALK):
        e = talk.TALK[code]
        entries.append({
            "code": code,
            "use": True,
            "message": [{
                "talk": line[column],
                "popup": e["popup"],
                "focus": e["focus"],
                "afterCode": e["after"],
                "afterTogather": e["together"],
                "order": e["order"],
            } for line in e["lines"]],
        })
    return {"TalkList": entries}


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "resources")
    for suffix, column in LANGUAGES:
        write(os.path.join(root, "Language", f"Lang_{suffix}.json"), language_texts(column))
        write(os.path.join(root, "Language", f"Equipment_{suffix}.json"), equipment_texts(column))
        write(os.path.join(root, "Talk", f"talk_{suffix}.json"), talk_script(column))


if __name__ == "__main__":
    main()
