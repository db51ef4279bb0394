# The weapon, costume and pet texts. Weapons and costumes are listed in code order without gaps.

KNIGHT_WEAPONS = [
    ("낡은 검", "Rusty Sword", "錆びた剣"),
    ("견습 기사의 검", "Squire's Sword", "見習い騎士の剣"),
    ("철검", "Iron Sword", "鉄の剣"),
    ("강철 대검", "Steel Broadsword", "鋼の大剣"),
    ("기사의 장검", "Knight's Longsword", "騎士の長剣"),
    ("은빛 세이버", "Silver Saber", "銀のサーベル"),
    ("바람의 검", "Wind Blade", "風の剣"),
    ("고블린 슬레이어", "Goblin Slayer", "ゴブリンスレイヤー"),
    ("사막의 초승달", "Desert Crescent", "砂漠の三日月"),
    ("모래폭풍 검", "Sandstorm Blade", "砂嵐の剣"),
    ("숲의 수호검", "Forest Guardian", "森の守護剣"),
    ("요정의 검", "Fairy Sword", "妖精の剣"),
    ("뼈 분쇄자", "Bonecrusher", "骨砕き"),
    ("묘지기의 검", "Gravekeeper's Sword", "墓守の剣"),
    ("화염검", "Flame Sword", "炎の剣"),
    ("용린검", "Dragonscale Sword", "竜鱗の剣"),
    ("성기사의 검", "Paladin's Sword", "聖騎士の剣"),
    ("서리 송곳니", "Frostfang", "霜の牙"),
    ("천둥의 검", "Thunder Blade", "雷鳴の剣"),
    ("황금 사자검", "Golden Lion Sword", "黄金獅子の剣"),
    ("흑철 대검", "Blackiron Greatsword", "黒鉄の大剣"),
    ("룬 블레이드", "Rune Blade", "ルーンブレード"),
    ("영웅의 검", "Hero's Sword", "英雄の剣"),
    ("심판의 검", "Sword of Judgment", "審判の剣"),
    ("별빛 검", "Starlight Sword", "星明かりの剣"),
    ("지옥불 대검", "Hellfire Greatsword", "獄炎の大剣"),
    ("드래곤 슬레이어", "Dragon Slayer", "ドラゴンスレイヤー"),
    ("왕의 검", "King's Blade", "王の剣"),
    ("전설의 성검", "Legendary Holy Sword", "伝説の聖剣"),
    ("바른홀트의 검", "Sword of Varnholt", "ヴァルンホルトの剣"),
]

ARCHER_WEAPONS = [
    ("나무 활", "Wooden Bow", "木の弓"),
    ("사냥꾼의 활", "Hunter's Bow", "狩人の弓"),
    ("단궁", "Short Bow", "ショートボウ"),
    ("장궁", "Long Bow", "ロングボウ"),
    ("복합궁", "Composite Bow", "複合弓"),
    ("숲지기의 활", "Ranger's Bow", "レンジャーの弓"),
    ("독수리의 눈", "Eagle Eye", "イーグルアイ"),
    ("바람의 속삭임", "Whisper of Wind", "風のささやき"),
    ("사막 매의 활", "Desert Hawk Bow", "砂漠鷹の弓"),
    ("선인장 가시활", "Cactus Thorn Bow", "サボテン棘の弓"),
    ("엘프의 활", "Elven Bow", "エルフの弓"),
    ("달빛 활", "Moonlight Bow", "月光の弓"),
    ("요정 날개 활", "Fairy Wing Bow", "妖精の翼の弓"),
    ("망자의 활", "Bow of the Dead", "亡者の弓"),
    ("유령 활", "Phantom Bow", "ファントムボウ"),
    ("불사조의 활", "Phoenix Bow", "不死鳥の弓"),
    ("화염 장궁", "Flame Longbow", "炎の長弓"),
    ("서리 활", "Frost Bow", "霜の弓"),
    ("번개 활", "Lightning Bow", "稲妻の弓"),
    ("황금 활", "Golden Bow", "黄金の弓"),
    ("흑단 활", "Ebony Bow", "黒檀の弓"),
    ("룬 활", "Rune Bow", "ルーンボウ"),
    ("폭풍 활", "Storm Bow", "嵐の弓"),
    ("하늘 꿰뚫기", "Sky Piercer", "天穿つ弓"),
    ("별똥별", "Shooting Star", "流れ星"),
    ("용뿔 활", "Dragonhorn Bow", "竜角の弓"),
    ("심연의 활", "Abyssal Bow", "深淵の弓"),
    ("여왕의 활", "Queen's Bow", "女王の弓"),
    ("전설의 신궁", "Legendary Divine Bow", "伝説の神弓"),
    ("바른홀트의 활", "Bow of Varnholt", "ヴァルンホルトの弓"),
]

WIZARD_WEAPONS = [
    ("견습생 지팡이", "Apprentice Staff", "見習いの杖"),
    ("참나무 지팡이", "Oak Staff", "樫の杖"),
    ("수정 지팡이", "Crystal Staff", "水晶の杖"),
    ("불씨 지팡이", "Ember Staff", "火の粉の杖"),
    ("마력의 지팡이", "Mana Staff", "魔力の杖"),
    ("현자의 지팡이", "Sage's Staff", "賢者の杖"),
    ("고블린 주술봉", "Goblin Totem", "ゴブリンの呪術棒"),
    ("모래시계 지팡이", "Hourglass Staff", "砂時計の杖"),
    ("사막의 태양", "Desert Sun", "砂漠の太陽"),
    ("신기루 지팡이", "Mirage Staff", "蜃気楼の杖"),
    ("요정의 지팡이", "Fairy Wand", "妖精の杖"),
    ("세계수 가지", "World Tree Branch", "世界樹の枝"),
    ("해골 지팡이", "Skull Staff", "髑髏の杖"),
    ("영혼 수확자", "Soul Reaper", "ソウルリーパー"),
    ("화염의 홀", "Scepter of Flame", "炎の王笏"),
    ("얼음 결정 지팡이", "Ice Crystal Staff", "氷結晶の杖"),
    ("번개의 지팡이", "Staff of Lightning", "雷の杖"),
    ("별의 지팡이", "Star Staff", "星の杖"),
    ("달의 홀", "Moon Scepter", "月の王笏"),
    ("황금 홀", "Golden Scepter", "黄金の王笏"),
    ("그림자 지팡이", "Shadow Staff", "影の杖"),
    ("룬 지팡이", "Rune Staff", "ルーンスタッフ"),
    ("대마법사의 지팡이", "Archmage's Staff", "大魔導士の杖"),
    ("운석의 지팡이", "Meteor Staff", "隕石の杖"),
    ("시간의 지팡이", "Staff of Time", "時の杖"),
    ("용의 심장", "Dragonheart", "竜の心臓"),
    ("지옥불 지팡이", "Hellfire Staff", "獄炎の杖"),
    ("현왕의 홀", "Sage King's Scepter", "賢王の王笏"),
    ("전설의 마법봉", "Legendary Wand", "伝説の魔法杖"),
    ("바른홀트의 지팡이", "Staff of Varnholt", "ヴァルンホルトの杖"),
]

# How a costume is obtained: (Korean, English, Japanese) hint per kind.
_AREA_TOKENS = [
    ("생명의 잎으로", "Leaf of Life", "命の葉"),
    ("황금 모래로", "Sand of Gold", "黄金の砂"),
    ("숲의 눈물로", "Tears of Forest", "森の涙"),
    ("죽음의 뼈로", "Bone of Death", "死の骨"),
    ("불의 정수로", "Essence of Fire", "炎の精髄"),
]
_AREA_LANDS = [
    ("전사의 숲", "the Forest of Warriors", "戦士の森"),
    ("끝없는 사막", "the Endless Desert", "果てなき砂漠"),
    ("환상의 숲", "the Fantasy Forest", "幻想の森"),
    ("망자의 무덤", "the Grave Tomb", "亡者の墓"),
    ("지옥불 언덕", "Hellfire Hill", "獄炎の丘"),
]
_HERO_WORDS = {
    "knight": ("전사", "knight", "ナイト"),
    "archer": ("궁수", "archer", "アーチャー"),
    "wizard": ("마법사", "wizard", "ウィザード"),
}
_PACKS = {
    "knight": ("전사 코스튬 패키지", "Knight Costume Pack", "ナイトコスチュームパック"),
    "archer": ("궁수 코스튬 패키지", "Archer Costume Pack", "アーチャーコスチュームパック"),
    "wizard": ("마법사 코스튬 패키지", "Wizard Costume Pack", "ウィザードコスチュームパック"),
}


def unlock_text(kind, hero, area=None, level=None):
    if kind == "default":
        return ("처음부터 가지고 있는 코스튬입니다.", "Owned from the start.", "最初から持っているコスチュームです。")
    if kind == "token":
        ko, en, ja = _AREA_TOKENS[area]
        return (f"영웅 레벨 {level} 이상, 알 수 없는 상인에게서 {ko} 구매",
                f"Hero Level {level}+: buy from the Unknown Seller with {en}",
                f"ヒーローレベル{level}以上、謎の商人から{ja}で購入")
    if kind == "quest":
        return (f"모든 영웅이 레벨 {level}을 달성하면 획득",
                f"Unlocks when every hero reaches Level {level}",
                f"全ヒーローがレベル{level}に到達すると入手")
    if kind == "gold":
        return ("코스튬 탭에서 골드로 구매", "Buy with gold in the Costumes tab", "コスチュームタブでゴールドで購入")
    if kind == "diamond":
        return ("코스튬 탭에서 다이아몬드로 구매", "Buy with diamonds in the Costumes tab", "コスチュームタブでダイヤで購入")
    if kind == "package":
        ko, en, ja = _PACKS[hero]
        return (f"{ko} 구매 시 획득", f"Comes with the {en}", f"{ja}の購入で入手")
    raise ValueError(kind)


def info_text(kind, hero, part, area=None):
    hk, he, hj = _HERO_WORDS[hero]
    pk, pe, pj = ("머리", "headgear", "頭装備") if part == "head" else ("옷", "outfit", "衣装")
    if kind == "default":
        return (f"{hk}가 모험을 처음 시작할 때의 {pk}입니다.",
                f"The {he}'s {pe} from the very first day of the journey.",
                f"{hj}が旅立ちの日から身につけている{pj}。")
    if kind == "token":
        lk, le, lj = _AREA_LANDS[area]
        return (f"{lk}의 기운이 깃든 {pk}입니다.",
                f"A {pe} steeped in the spirit of {le}.",
                f"{lj}の力が宿った{pj}。")
    if kind == "quest":
        return (f"수많은 전투를 함께한 {hk}에게 주어지는 영광의 {pk}입니다.",
                f"A {pe} of honour for a {he} who has fought countless battles.",
                f"数々の戦いを乗り越えた{hj}に贈られる栄光の{pj}。")
    if kind == "gold":
        return (f"튼튼하게 만든 {pk}입니다. 골드로 장만할 수 있습니다.",
                f"A sturdy {pe} that gold can buy.",
                f"ゴールドで揃えられる丈夫な{pj}。")
    if kind == "diamond":
        return (f"보석으로 장식한 화려한 {pk}입니다.",
                f"A splendid {pe} set with gems.",
                f"宝石で飾られた華やかな{pj}。")
    if kind == "package":
        return (f"왕실이 인정한 {hk}만 입을 수 있는 {pk}입니다.",
                f"A {pe} worn only by a {he} the royal court has chosen.",
                f"王室に認められた{hj}だけが身につけられる{pj}。")
    raise ValueError(kind)


# Costume rows per hero and part: (Korean, English, Japanese name, kind, area, level).
KNIGHT_HEAD = [
    ("기본 머리", "Basic Hair", "基本ヘア", "default", None, None),
    ("숲지기 두건", "Forester Hood", "森番のフード", "token", 0, 10),
    ("잎사귀 투구", "Leaf Helm", "木の葉の兜", "token", 0, 20),
    ("참나무 투구", "Oak Helm", "樫の兜", "token", 0, 30),
    ("생명의 관", "Crown of Life", "命の冠", "token", 0, 40),
    ("사막 터번", "Desert Turban", "砂漠のターバン", "token", 1, 10),
    ("모래 투구", "Sand Helm", "砂の兜", "token", 1, 20),
    ("태양 투구", "Sun Helm", "太陽の兜", "token", 1, 30),
    ("황금 사자 투구", "Golden Lion Helm", "黄金獅子の兜", "token", 1, 40),
    ("요정 깃털 모자", "Fairy Feather Cap", "妖精の羽根帽子", "token", 2, 10),
    ("버섯 투구", "Mushroom Helm", "キノコの兜", "token", 2, 20),
    ("환상의 투구", "Dream Helm", "幻想の兜", "token", 2, 30),
    ("숲의 왕관", "Forest Crown", "森の王冠", "token", 2, 40),
    ("해골 투구", "Skull Helm", "髑髏の兜", "token", 3, 10),
    ("묘지기 두건", "Gravekeeper Hood", "墓守のフード", "token", 3, 20),
    ("망령 투구", "Wraith Helm", "亡霊の兜", "token", 3, 30),
    ("죽음의 왕관", "Crown of Death", "死の王冠", "token", 3, 40),
    ("불꽃 투구", "Flame Helm", "炎の兜", "token", 4, 10),
    ("용암 투구", "Lava Helm", "溶岩の兜", "token", 4, 20),
    ("악마 뿔 투구", "Demon Horn Helm", "悪魔の角兜", "token", 4, 30),
    ("불꽃의 왕관", "Crown of Flames", "炎の王冠", "token", 4, 40),
    ("기사단 투구", "Order Helm", "騎士団の兜", "quest", None, 30),
    ("용맹의 투구", "Helm of Valor", "勇猛の兜", "quest", None, 80),
    ("영웅의 투구", "Hero's Helm", "英雄の兜", "quest", None, 160),
    ("전설의 투구", "Legendary Helm", "伝説の兜", "quest", None, 280),
    ("왕실 기사 투구", "Royal Knight Helm", "ロイヤルナイトの兜", "package", None, None),
]

KNIGHT_BODY = [
    ("기본 갑옷", "Basic Armor", "基本の鎧", "default", None, None),
    ("기사단 갑옷", "Order Armor", "騎士団の鎧", "quest", None, 30),
    ("용맹의 갑옷", "Armor of Valor", "勇猛の鎧", "quest", None, 80),
    ("영웅의 갑옷", "Hero's Armor", "英雄の鎧", "quest", None, 160),
    ("전설의 갑옷", "Legendary Armor", "伝説の鎧", "quest", None, 280),
    ("가죽 갑옷", "Leather Armor", "革の鎧", "gold", None, None),
    ("강철 판금 갑옷", "Steel Plate", "鋼のプレートアーマー", "gold", None, None),
    ("은빛 갑옷", "Silver Armor", "銀の鎧", "diamond", None, None),
    ("흑기사 갑옷", "Black Knight Armor", "黒騎士の鎧", "diamond", None, None),
    ("황금 갑옷", "Golden Armor", "黄金の鎧", "diamond", None, None),
    ("왕실 기사 갑옷", "Royal Knight Armor", "ロイヤルナイトの鎧", "package", None, None),
]

ARCHER_HEAD = [
    ("기본 머리", "Basic Hair", "基本ヘア", "default", None, None),
    ("사냥꾼 두건", "Hunter's Hood", "狩人のフード", "token", 0, 10),
    ("깃털 머리띠", "Feather Band", "羽根のヘアバンド", "token", 0, 20),
    ("새싹 화관", "Sprout Wreath", "若葉の花冠", "token", 0, 30),
    ("생명의 머리장식", "Circlet of Life", "命の髪飾り", "token", 0, 40),
    ("사막 스카프", "Desert Scarf", "砂漠のスカーフ", "token", 1, 10),
    ("매 깃털 모자", "Hawk Feather Hat", "鷹の羽根帽子", "token", 1, 20),
    ("모래바람 두건", "Sandwind Hood", "砂風のフード", "token", 1, 30),
    ("황금 머리장식", "Golden Circlet", "黄金の髪飾り", "token", 1, 40),
    ("요정 모자", "Fairy Hat", "妖精の帽子", "token", 2, 10),
    ("꽃잎 화관", "Petal Wreath", "花びらの花冠", "token", 2, 20),
    ("달빛 베일", "Moonlight Veil", "月光のヴェール", "token", 2, 30),
    ("엘프 왕관", "Elven Crown", "エルフの王冠", "token", 2, 40),
    ("해골 가면", "Skull Mask", "髑髏の仮面", "token", 3, 10),
    ("유령 두건", "Ghost Hood", "幽霊のフード", "token", 3, 20),
    ("까마귀 모자", "Raven Hat", "カラスの帽子", "token", 3, 30),
    ("망자의 면사포", "Veil of the Dead", "亡者のヴェール", "token", 3, 40),
    ("불꽃 머리띠", "Flame Band", "炎のヘアバンド", "token", 4, 10),
    ("용암 투구", "Lava Helm", "溶岩の兜", "token", 4, 20),
    ("불사조 깃털관", "Phoenix Plume", "不死鳥の羽根冠", "token", 4, 30),
    ("궁수단 모자", "Ranger Corps Hat", "弓兵団の帽子", "quest", None, 30),
    ("명사수의 모자", "Marksman's Hat", "名射手の帽子", "quest", None, 80),
    ("영웅의 깃털관", "Hero's Plume", "英雄の羽根冠", "quest", None, 160),
    ("전설의 머리장식", "Legendary Circlet", "伝説の髪飾り", "quest", None, 280),
    ("왕실 궁수 모자", "Royal Archer Hat", "ロイヤルアーチャーの帽子", "package", None, None),
]

ARCHER_BODY = [
    ("기본 옷", "Basic Outfit", "基本の服", "default", None, None),
    ("불사조 망토", "Phoenix Cloak", "不死鳥のマント", "token", 4, 40),
    ("바람의 옷", "Windrunner Garb", "風の衣", "diamond", None, None),
    ("궁수단 옷", "Ranger Corps Garb", "弓兵団の服", "quest", None, 30),
    ("명사수의 옷", "Marksman's Garb", "名射手の服", "quest", None, 80),
    ("영웅의 옷", "Hero's Garb", "英雄の服", "quest", None, 160),
    ("전설의 옷", "Legendary Garb", "伝説の服", "quest", None, 280),
    ("왕실 궁수 옷", "Royal Archer Garb", "ロイヤルアーチャーの服", "package", None, None),
]

WIZARD_HEAD = [
    ("기본 모자", "Basic Hat", "基本の帽子", "default", None, None),
    ("초록 고깔모자", "Green Pointed Hat", "緑のとんがり帽子", "token", 0, 10),
    ("잎사귀 모자", "Leaf Hat", "木の葉の帽子", "token", 0, 20),
    ("숲의 후드", "Forest Hood", "森のフード", "token", 0, 30),
    ("생명의 관", "Crown of Life", "命の冠", "token", 0, 40),
    ("사막 터번", "Desert Turban", "砂漠のターバン", "token", 1, 10),
    ("모래시계 모자", "Hourglass Hat", "砂時計の帽子", "token", 1, 20),
    ("신기루 후드", "Mirage Hood", "蜃気楼のフード", "token", 1, 30),
    ("태양의 관", "Crown of the Sun", "太陽の冠", "token", 1, 40),
    ("별무늬 모자", "Starry Hat", "星柄の帽子", "token", 2, 10),
    ("요정 고깔", "Fairy Cone Hat", "妖精のとんがり帽子", "token", 2, 20),
    ("버섯 모자", "Mushroom Hat", "キノコの帽子", "token", 2, 30),
    ("달빛 관", "Moonlight Crown", "月光の冠", "token", 2, 40),
    ("해골 후드", "Skull Hood", "髑髏のフード", "token", 3, 10),
    ("망령 모자", "Wraith Hat", "亡霊の帽子", "token", 3, 20),
    ("검은 두건", "Black Cowl", "黒い頭巾", "token", 3, 30),
    ("리치의 관", "Lich Crown", "リッチの冠", "token", 3, 40),
    ("마법학회 모자", "Academy Hat", "魔法学会の帽子", "quest", None, 30),
    ("현자의 모자", "Sage's Hat", "賢者の帽子", "quest", None, 80),
    ("대마법사의 모자", "Archmage's Hat", "大魔導士の帽子", "quest", None, 160),
    ("전설의 모자", "Legendary Hat", "伝説の帽子", "quest", None, 280),
    ("왕실 마법사 모자", "Royal Wizard Hat", "ロイヤルウィザードの帽子", "package", None, None),
]

WIZARD_BODY = [
    ("기본 로브", "Basic Robe", "基本のローブ", "default", None, None),
    ("불꽃 로브", "Flame Robe", "炎のローブ", "token", 4, 10),
    ("용암 로브", "Lava Robe", "溶岩のローブ", "token", 4, 20),
    ("지옥불 로브", "Hellfire Robe", "獄炎のローブ", "token", 4, 30),
    ("마법학회 로브", "Academy Robe", "魔法学会のローブ", "quest", None, 30),
    ("현자의 로브", "Sage's Robe", "賢者のローブ", "quest", None, 80),
    ("대마법사의 로브", "Archmage's Robe", "大魔導士のローブ", "quest", None, 160),
    ("전설의 로브", "Legendary Robe", "伝説のローブ", "quest", None, 280),
    ("왕실 마법사 로브", "Royal Wizard Robe", "ロイヤルウィザードのローブ", "package", None, None),
]

# Pets by code: (code, Korean, English, Japanese name, Korean, English, Japanese description).
PETS = [
    (101, "레드 슬라임", "Red Slime", "レッドスライム",
     "말랑말랑한 빨간 슬라임. 영웅들 뒤를 졸졸 따라다닙니다.",
     "A squishy red slime that bounces after the heroes.",
     "ぷにぷにの赤いスライム。ヒーローの後をついてくる。"),
    (102, "블루 슬라임", "Blue Slime", "ブルースライム",
     "반짝이는 동전을 보면 몸을 떨며 좋아합니다.",
     "It wobbles with joy at the sight of a shiny coin.",
     "キラキラのコインを見ると震えて喜ぶ。"),
    (103, "도둑 고블린", "Thief Goblin", "盗賊ゴブリン",
     "손버릇은 나쁘지만 이제는 영웅들 편입니다.",
     "Light-fingered, but on the heroes' side now.",
     "手癖は悪いが、今はヒーローの味方。"),
    (104, "파랑새", "Bluebird", "青い鳥",
     "행운을 부르는 작은 새. 하늘을 나는 적을 먼저 찾아냅니다.",
     "A little bird of good luck that spots flying foes first.",
     "幸運を呼ぶ小鳥。空飛ぶ敵をいち早く見つける。"),
    (201, "사막 독수리", "Desert Eagle", "砂漠のワシ",
     "뜨거운 모래바람을 가르며 날아오르는 사냥꾼입니다.",
     "A hunter that soars through the hot sandstorms.",
     "熱い砂嵐を切り裂いて飛ぶハンター。"),
    (202, "집중의 모래시계", "Hourglass of Focus", "集中の砂時計",
     "모래가 떨어지는 동안 마음이 차분해집니다.",
     "As its sand falls, the mind grows calm.",
     "砂が落ちる間、心が研ぎ澄まされる。"),
    (203, "분노의 모래시계", "Hourglass of Rage", "怒りの砂時計",
     "붉은 모래가 떨어질 때마다 투지가 끓어오릅니다.",
     "Each grain of red sand stokes the fighting spirit.",
     "赤い砂が落ちるたび闘志が燃え上がる。"),
    (204, "황금 모래 정령", "Gold Sand Spirit", "黄金の砂の精霊",
     "지나간 자리에 금빛 모래를 흩뿌립니다.",
     "It leaves a trail of golden sand wherever it goes.",
     "通った跡に金色の砂をまき散らす。"),
    (301, "꿀벌", "Honeybee", "ミツバチ",
     "여왕벌의 부하였지만 꿀 한 방울에 마음을 바꿨습니다.",
     "Once the Queen Bee's servant, won over by a drop of honey.",
     "女王蜂の手下だったが、蜂蜜一滴で寝返った。"),
    (302, "요정", "Fairy", "妖精",
     "환상의 숲에서 길을 잃은 영웅들을 도와준 장난꾸러기 요정입니다.",
     "A playful fairy who helped the heroes through the Fantasy Forest.",
     "幻想の森で迷ったヒーローを助けたいたずら好きの妖精。"),
    (303, "마쿠스의 눈", "Eye of Makus", "マクスの瞳",
     "모든 것을 꿰뚫어 보는 신비한 눈동자입니다.",
     "A mysterious eye that sees through everything.",
     "全てを見通す神秘の瞳。"),
    (304, "흰 새", "White Bird", "白い鳥",
     "눈처럼 하얀 날개로 영웅들의 기운을 북돋웁니다.",
     "Its snow-white wings lift the heroes' spirits.",
     "雪のように白い翼でヒーローを励ます。"),
    (401, "꼬마 좀비", "Little Zombie", "ちびゾンビ",
     "느릿느릿하지만 누구보다 충성스럽습니다.",
     "Slow, but more loyal than anyone.",
     "のろのろだが誰よりも忠実。"),
    (402, "유령", "Ghost", "ゴースト",
     "무덤을 떠나 영웅들을 따라온 수줍은 유령입니다.",
     "A shy ghost that left its grave to follow the heroes.",
     "墓を離れてヒーローについてきた恥ずかしがりの幽霊。"),
    (403, "데스 드래곤", "Death Dragon", "デスドラゴン",
     "뼈만 남은 작은 용. 어둠 속에서 눈이 빛납니다.",
     "A small dragon of bare bones whose eyes glow in the dark.",
     "骨だけの小さな竜。暗闇で目が光る。"),
    (404, "고대의 검", "Ancient Sword", "古代の剣",
     "스스로 떠다니는 오래된 검. 옛 영웅의 혼이 깃들어 있습니다.",
     "A floating old sword that holds the soul of a hero of old.",
     "宙に浮かぶ古い剣。昔の英雄の魂が宿っている。"),
    (501, "아기 용", "Baby Dragon", "ベビードラゴン",
     "아직 불을 잘 뿜지 못하지만 용기만은 누구에게도 지지 않습니다.",
     "It cannot breathe much fire yet, but it is brave as any dragon.",
     "まだ火はうまく吐けないが、勇気は誰にも負けない。"),
    (502, "꼬마 불꽃 악마", "Tiny Fire Demon", "ちびファイアデーモン",
     "화가 나면 머리 위 불꽃이 커집니다.",
     "The flame on its head grows when it gets angry.",
     "怒ると頭の炎が大きくなる。"),
    (503, "꼬마 바위 악마", "Tiny Stone Demon", "ちびストーンデーモン",
     "단단한 몸으로 어떤 공격도 버텨 냅니다.",
     "Its rocky body shrugs off any attack.",
     "硬い体でどんな攻撃にも耐える。"),
    (504, "불꽃 악마", "Fire Demon", "ファイアデーモン",
     "지옥불 언덕의 불꽃을 다스리는 강력한 악마입니다.",
     "A mighty demon that rules the flames of Hellfire Hill.",
     "獄炎の丘の炎を操る強力な悪魔。"),
    (601, "선물 상자", "Gift Box", "プレゼントボックス",
     "쿠폰으로 찾아온 살아 있는 선물 상자. 열어 보면 골드가 쏟아질지도?",
     "A living gift box that came with a coupon. Gold might spill out!",
     "クーポンでやってきた生きたプレゼントボックス。開けたらゴールドが出てくるかも?"),
]
