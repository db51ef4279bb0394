# The game's tips: one-line loading tips and the step-through tips of the battle scene's speech bubble.
# Every line is (Korean, English, Japanese); a step-through tip is a list of lines shown one after another.
# Indices matter: callers ask for FirstRoostTip 0, FirstStageTip 0, FirstFeverTip 0, BossFailRoostTip 3 (the first
# area's boss stomp; 0 draws at random), Stage2Boss 0-1 and Stage3Boss..Stage5Boss 0-2.

LOADING = [
    ("세 영웅은 스스로 싸웁니다. 스킬 버튼과 교대 버튼으로 전투를 이끄세요!",
     "Your three heroes fight on their own. Lead them with the skill buttons and Switch!",
     "3人のヒーローは自動で戦います。スキルボタンと交代ボタンでバトルを導こう!"),
    ("대장간에서 작업하는 동안 화면을 두드리면 망치질로 시간을 줄일 수 있습니다.",
     "Tap the screen while the forge works: every hammer blow cuts the time.",
     "鍛冶屋の作業中に画面をタップすると、ハンマーで時間を短縮できます。"),
    ("망치질을 하다 보면 무기 코인이나 강화석, 다이아몬드가 떨어지기도 합니다.",
     "Hammer blows at the forge sometimes drop weapon coins, enchant stones or even diamonds.",
     "ハンマーを振ると、武器コインや強化石、ダイヤが出ることもあります。"),
    ("무기를 강화할 때마다 무작위 옵션이 하나씩 붙습니다. 마음에 들지 않으면 다시 부여해 보세요.",
     "Every enchant adds a random option to the weapon. Don't like it? Re-roll it!",
     "武器を強化するたびにランダムオプションが1つ付きます。気に入らなければ再付与しよう!"),
    ("보스는 보스 타이머가 끝나기 전에 쓰러뜨려야 합니다. 시간이 다 되면 한 단계 뒤로 물러납니다.",
     "Beat each boss before the boss timer runs out, or the party falls back a phase.",
     "ボスはボスタイマーが切れる前に倒そう。時間切れになると1フェーズ戻ります。"),
    ("보스를 놓쳤다면 다이아몬드나 광고로 30초 동안 다시 도전할 수 있습니다.",
     "Missed a boss? Retry with 30 seconds on the clock for diamonds or an ad.",
     "ボスを逃したら、ダイヤか動画で30秒の再挑戦ができます。"),
    ("레벨 11 이상인 지역은 환생할 수 있습니다. 모은 토큰을 받고 영웅들의 공격력이 영구히 오릅니다.",
     "Areas at Level 11 or higher can be reborn: collect the saved tokens and raise your heroes' attack for good.",
     "レベル11以上のエリアは転生できます。貯めたトークンを受け取り、攻撃力が永久に上がります。"),
    ("캠프에서 여행 버튼을 누르면 여행 지도에서 모험할 지역을 고를 수 있습니다.",
     "At camp, press Travel to open the travel map and choose where to adventure.",
     "キャンプで旅へボタンを押すと、トラベルマップで冒険するエリアを選べます。"),
    ("캠프의 알 수 없는 상인은 지역 토큰을 받고 펫과 코스튬을 팝니다.",
     "The Unknown Seller at camp trades pets and costumes for area tokens.",
     "キャンプの謎の商人は、エリアのトークンでペットやコスチュームを売ってくれます。"),
    ("가방의 펫 탭에서 펫을 불러 보세요. 펫의 능력이 파티를 도와줍니다.",
     "Call a pet from the Pets tab of your bag; its abilities back up the party.",
     "バッグのペットタブでペットを呼ぼう。ペットの能力がパーティを助けます。"),
    ("코스튬은 영웅의 모습을 바꿔 주고, 무작위 옵션이 붙어 힘이 되기도 합니다.",
     "Costumes change your heroes' look, and many carry random options too.",
     "コスチュームはヒーローの見た目を変え、ランダムオプションで力にもなります。"),
    ("전투의 전당에서는 매주 타임 어택이 열립니다. 누구보다 빨리 보스를 쓰러뜨려 랭킹에 도전하세요!",
     "Each week a Time Attack opens in the Hall of Battle. Beat the boss faster than anyone to top the rankings!",
     "バトルの殿堂では毎週タイムアタックが開催されます。誰よりも速くボスを倒してランキングに挑もう!"),
    ("보스 러시에서는 보스가 쉴 새 없이 몰려옵니다. 몇 마리나 쓰러뜨릴 수 있을까요?",
     "In Boss Rush the bosses just keep coming. How many can you take down?",
     "ボスラッシュではボスが次々と現れます。何体倒せるかな?"),
    ("타임 어택과 보스 러시에 들어가려면 열쇠가 필요합니다.",
     "Time Attack and Boss Rush cost keys to enter.",
     "タイムアタックとボスラッシュの参加にはカギが必要です。"),
    ("영웅의 피버 게이지가 가득 차면 피버! 스킬을 쉴 새 없이 쓸 수 있습니다.",
     "When a hero's fever gauge fills up, Fever begins and skills come back almost at once!",
     "フィーバーゲージが満タンになるとフィーバー!スキルを次々と使えます。"),
    ("기절한 영웅을 터치하면 다시 일어섭니다.",
     "Tap a stunned hero to get them back on their feet.",
     "気絶したヒーローをタップすると起き上がります。"),
    ("정화는 아군에게 걸린 약화 효과를 모두 없애 줍니다.",
     "Purify wipes every debuff off the party.",
     "浄化は味方にかかった弱体効果をすべて解除します。"),
    ("기절 저항 옵션이 붙은 장비를 갖추면 보스의 기절 공격을 버티기 쉬워집니다.",
     "Gear with the Stun Resist option helps your heroes shrug off boss stuns.",
     "気絶耐性のオプションが付いた装備なら、ボスの気絶攻撃に耐えやすくなります。"),
    ("매일 오전 9시에 새로운 일일 퀘스트가 열립니다.",
     "New daily quests open every day at 9:00 AM.",
     "毎朝9時に新しいデイリークエストが始まります。"),
]

TAP_STUNNED = ("터치 표시가 뜬 영웅을 터치해 깨우세요.",
               "Tap each hero as soon as the tap mark appears to wake them.",
               "タップマークが出たヒーローをタップして起こそう。")

# Shown once, on the very first visit to camp; the first-run flow waits for it to close.
FIRST_ROOST = [
    [
        ("이곳은 캠프입니다.\r\n모험을 마친 영웅들이 돌아와 쉬어 가는 곳이에요.",
         "This is your camp.\r\nYour heroes come back here to rest between adventures.",
         "ここはキャンプです。\r\n冒険を終えたヒーローたちが戻って休む場所です。"),
        ("가방에서 골드로 영웅을 레벨업하고\r\n대장간에서 새 무기를 만들 수 있습니다.",
         "Open the bag to level up heroes with gold\r\nand to make new weapons at the forge.",
         "バッグからゴールドでヒーローをレベルアップしたり、\r\n鍛冶屋で新しい武器を作ったりできます。"),
        ("준비가 끝나면 여행 버튼을 눌러\r\n모험을 떠나세요!",
         "When you're ready, press Travel\r\nand set off on your adventure!",
         "準備ができたら旅へボタンを押して\r\n冒険に出発しよう!"),
    ],
]

# The first stage ever.
FIRST_STAGE = [
    [
        ("영웅들은 스스로 몬스터를 공격합니다.\r\n맨 앞에 선 영웅의 스킬 버튼을 눌러 도와주세요.",
         "Your heroes attack monsters on their own.\r\nTap the skill buttons of the hero in front to help them.",
         "ヒーローたちは自動でモンスターを攻撃します。\r\n先頭のヒーローのスキルボタンで援護しよう。"),
        ("교대 버튼을 누르면 영웅들이 자리를 바꿉니다.\r\n상황에 맞는 영웅을 앞에 세워 보세요.",
         "Press Switch and the heroes trade places.\r\nPut the right hero in front for the fight.",
         "交代ボタンを押すとヒーローの並びが入れ替わります。\r\n状況に合ったヒーローを先頭に立たせよう。"),
        ("몇 단계마다 보스가 나타납니다.\r\n보스 타이머가 끝나기 전에 쓰러뜨리세요!",
         "Every few phases a boss appears.\r\nDefeat it before the boss timer runs out!",
         "数フェーズごとにボスが現れます。\r\nボスタイマーが切れる前に倒そう!"),
    ],
]

# The first fever in the first area.
FIRST_FEVER = [
    [
        ("피버 발동!\r\n맨 앞에 선 영웅의 피버 게이지가 가득 찼습니다.",
         "Fever!\r\nThe fever gauge of the hero in front is full.",
         "フィーバー発動!\r\n先頭のヒーローのフィーバーゲージが満タンになりました。"),
        ("피버가 시작되면 스킬이 바로 준비되고,\r\n강타, 조준 사격, 메테오는 거의 쉬지 않고 쓸 수 있습니다.",
         "Fever readies the skills at once, and Strike, Aimed Shot\r\nand Meteor cool down in a blink. Tap away!",
         "フィーバー中はスキルがすぐに準備でき、\r\n強打・照準射撃・メテオはほぼ連続で使えます。"),
        ("피버가 끝나면 게이지가 다시 차오릅니다.",
         "When Fever ends, the gauge starts filling up again.",
         "フィーバーが終わると、ゲージがまた溜まり始めます。"),
    ],
]

# Drawn at random on an ordinary return to camp.
NORMAL_ROOST = [
    [
        ("캠프에서도 교대 버튼으로\r\n영웅들의 순서를 미리 바꿀 수 있습니다.",
         "At camp, too, Switch changes\r\nthe heroes' order before you set off.",
         "キャンプでも交代ボタンで\r\nヒーローの並びを前もって変えられます。"),
    ],
    [
        ("가방의 무기 탭에서 새 무기를 만들 수 있습니다.",
         "Make new weapons from the Weapons tab of your bag.",
         "バッグの武器タブで新しい武器を作れます。"),
        ("대장간 작업 중에는 화면을 두드려\r\n망치질로 시간을 줄여 보세요!",
         "While the forge works, tap the screen\r\nand hammer the time down!",
         "鍛冶屋の作業中は画面をタップして\r\nハンマーで時間を短縮しよう!"),
    ],
    [
        ("모닥불 옆의 알 수 없는 상인을 터치해 보세요.",
         "Tap the Unknown Seller by the campfire.",
         "焚き火のそばの謎の商人をタップしてみよう。"),
        ("지역 토큰으로 펫과 코스튬을 살 수 있습니다.",
         "He trades pets and costumes for area tokens.",
         "エリアのトークンでペットやコスチュームが買えます。"),
    ],
    [
        ("여행 버튼을 누르면 여행 지도가 열립니다.",
         "Press Travel to open the travel map.",
         "旅へボタンを押すとトラベルマップが開きます。"),
        ("레벨 11 이상인 지역은\r\n여행 지도에서 환생할 수 있습니다.",
         "Areas at Level 11 or higher\r\ncan be reborn from the travel map.",
         "レベル11以上のエリアは\r\nトラベルマップで転生できます。"),
    ],
    [
        ("골드로 영웅을 레벨업하면 공격력이 오릅니다.",
         "Levelling up heroes with gold raises their attack.",
         "ゴールドでヒーローをレベルアップすると攻撃力が上がります。"),
        ("막히는 보스가 있다면\r\n영웅들을 먼저 키워 보세요.",
         "Stuck on a boss?\r\nGrow your heroes first.",
         "倒せないボスがいたら\r\nまずヒーローを育てよう。"),
    ],
    [
        ("일일 퀘스트를 완료하고 보상을 받으세요.",
         "Complete daily quests to earn rewards.",
         "デイリークエストを達成して報酬をもらおう。"),
        ("매일 오전 9시에 새 퀘스트가 열립니다.",
         "New quests open every day at 9:00 AM.",
         "毎朝9時に新しいクエストが始まります。"),
    ],
    [
        ("열쇠를 모아 전투의 전당에 도전해 보세요.",
         "Gather keys and take on the Hall of Battle.",
         "カギを集めてバトルの殿堂に挑戦しよう。"),
        ("보스 러시와 타임 어택에서\r\n랭킹에 이름을 올릴 수 있습니다.",
         "Boss Rush and Time Attack\r\nput your name on the rankings.",
         "ボスラッシュとタイムアタックで\r\nランキングに名前を残そう。"),
    ],
    [
        ("가방의 펫 탭에서 펫을 불러 함께 모험하세요.",
         "Call a pet from the Pets tab of your bag to join the party.",
         "バッグのペットタブでペットを呼んで一緒に冒険しよう。"),
        ("펫은 한 번에 하나만 함께할 수 있습니다.",
         "Only one pet can come along at a time.",
         "一緒に連れて行けるペットは一度に1匹です。"),
    ],
]

GOBLIN_STOMP = [
    ("고블린 대장이 땅을 내려찍으면\r\n모든 영웅이 기절합니다!",
     "When the Goblin Chief stomps the ground,\r\nevery hero is stunned!",
     "ゴブリン隊長が地面を踏み鳴らすと\r\nヒーロー全員が気絶します!"),
    TAP_STUNNED,
]

# Back at camp after a lost boss fight; 3 also shows when the first area's boss stomps.
BOSS_FAIL_ROOST = [
    [
        ("아쉽게 보스를 놓쳤네요.",
         "The boss got away this time.",
         "惜しくもボスを逃しました。"),
        ("골드로 영웅을 레벨업하고 무기를 강화해서\r\n다시 도전해 보세요!",
         "Level up your heroes and enchant your weapons,\r\nthen try again!",
         "ヒーローをレベルアップして武器を強化し、\r\nもう一度挑戦しよう!"),
    ],
    [
        ("보스 타이머가 모자랐다면 힘의 물약을 써 보세요.",
         "Short on time against the boss? Try a Power Potion.",
         "ボスタイマーが足りなかったらパワーポーションを使おう。"),
        ("2분 동안 공격력이 2배가 됩니다.",
         "It doubles your attack power for 2 minutes.",
         "2分間、攻撃力が2倍になります。"),
    ],
    [
        ("보스전에서는 스킬을 아끼지 마세요.",
         "Don't hold back your skills in a boss fight.",
         "ボス戦ではスキルを出し惜しみしないで。"),
        ("피버 중에는 강타, 조준 사격, 메테오를\r\n연달아 쓸 수 있습니다.",
         "During Fever, Strike, Aimed Shot and Meteor\r\ncan be used again and again.",
         "フィーバー中は強打・照準射撃・メテオを\r\n連続で使えます。"),
    ],
    GOBLIN_STOMP,
    [
        ("옵션이 마음에 들지 않는 무기는\r\n옵션을 다시 부여해 보세요.",
         "Not happy with a weapon's options?\r\nRe-roll them.",
         "オプションが気に入らない武器は\r\nオプションを再付与してみよう。"),
        ("보스마다 추가 피해를 주는 옵션이 있습니다.\r\n막히는 보스에 맞춰 골라 보세요.",
         "Some options deal extra damage to one boss.\r\nPick the one for the boss that stops you.",
         "ボスごとに追加ダメージを与えるオプションがあります。\r\n苦戦しているボスに合わせて選ぼう。"),
    ],
]

# The bosses' tips by area; tip K is the area's K-th one-time tip of the stage progress.
STAGE1_BOSS = [
    GOBLIN_STOMP,
    [
        ("레벨이 높아지면 고블린 대장은\r\n침묵과 약화 마법도 사용합니다.",
         "At higher levels the Goblin Chief\r\nalso casts silence and weakening spells.",
         "レベルが上がるとゴブリン隊長は\r\n沈黙や弱体の魔法も使ってきます。"),
        ("정화로 약화 효과를 한 번에 없앨 수 있습니다.",
         "Purify clears those debuffs in one go.",
         "浄化で弱体効果をまとめて解除できます。"),
    ],
    [
        ("보스 타이머를 잘 보세요.",
         "Keep an eye on the boss timer.",
         "ボスタイマーに注意しよう。"),
        ("시간 안에 쓰러뜨리지 못하면\r\n한 단계 뒤로 물러납니다.",
         "If the boss is still standing when time runs out,\r\nthe party falls back a phase.",
         "時間内に倒せないと\r\n1フェーズ戻ります。"),
    ],
]

STAGE2_BOSS = [
    [
        ("사막 대왕뱀이 뱉은 독에 맞으면\r\n모든 영웅이 기절합니다!",
         "The Desert Serpent's poison spit\r\nstuns every hero!",
         "砂漠の大蛇の毒液を浴びると\r\nヒーロー全員が気絶します!"),
        TAP_STUNNED,
    ],
    [
        ("사막 대왕뱀이 모래 속으로 숨었습니다!\r\n숨어 있는 동안에는 피해를 입지 않습니다.",
         "The Desert Serpent has burrowed into the sand!\r\nIt can't be hurt while it hides.",
         "砂漠の大蛇が砂の中に潜りました!\r\n潜っている間はダメージを与えられません。"),
        ("대왕뱀을 15번 넘게 터치해서\r\n모래 밖으로 끌어내세요!",
         "Tap it 15 times or more\r\nto drag it out of the sand!",
         "大蛇を15回以上タップして\r\n砂の中から引きずり出そう!"),
    ],
    [
        ("대왕뱀은 체력이 3분의 2, 3분의 1 아래로 떨어질 때마다\r\n모래 속으로 숨습니다.",
         "The serpent burrows each time its energy\r\ndrops below two thirds and one third.",
         "大蛇は体力が3分の2、3分の1を下回るたびに\r\n砂の中に潜ります。"),
        ("끌어낸 뒤에 스킬을 몰아 쓰세요!",
         "Unleash your skills once it comes out!",
         "引きずり出したらスキルを一気に叩き込もう!"),
    ],
]

STAGE3_BOSS = [
    [
        ("괴물 여왕벌은 날고 있는 동안\r\n지상 공격을 피합니다.",
         "While the Freak Queen Bee flies,\r\nground attacks miss it.",
         "狂乱の女王蜂が飛んでいる間は\r\n地上攻撃が当たりません。"),
        ("전사의 도발로 여왕벌을\r\n땅으로 끌어내려 보세요!",
         "Use the knight's Provoke\r\nto drag it down to the ground!",
         "ナイトの挑発で女王蜂を\r\n地上に引きずり下ろそう!"),
    ],
    [
        ("여왕벌의 독침에 맞으면\r\n모든 영웅이 기절합니다!",
         "The queen's stingers\r\nstun every hero!",
         "女王蜂の毒針を受けると\r\nヒーロー全員が気絶します!"),
        TAP_STUNNED,
    ],
    [
        ("여왕벌은 피해를 충분히 입으면 땅으로 내리꽂혀\r\n모든 영웅을 기절시킵니다.",
         "Hurt it enough and the bee dives to the ground\r\nwith a slam that stuns every hero.",
         "女王蜂は十分なダメージを受けると地面に急降下し、\r\nヒーロー全員を気絶させます。"),
        ("땅에 있는 동안 힘껏 공격하세요.\r\n다시 피해가 쌓이면 날아오릅니다.",
         "Hit it hard while it's down;\r\nonce it takes enough damage it flies up again.",
         "地上にいる間に全力で攻撃しよう。\r\nダメージが溜まるとまた飛び上がります。"),
    ],
]

STAGE4_BOSS = [
    [
        ("미라 왕이 땅을 내려찍으면\r\n모든 영웅이 기절합니다!",
         "When the Mummy King stomps the ground,\r\nevery hero is stunned!",
         "ミイラ王が地面を踏み鳴らすと\r\nヒーロー全員が気絶します!"),
        TAP_STUNNED,
    ],
    [
        ("박쥐 떼가 파티를 덮쳤습니다!\r\n박쥐가 있는 동안 영웅들은 꼼짝할 수 없습니다.",
         "A swarm of bats has covered the party!\r\nThe heroes stay stunned while the bats are there.",
         "コウモリの群れがパーティを覆いました!\r\nコウモリがいる間、ヒーローは動けません。"),
        ("박쥐 떼를 여러 번 터치해서 쫓아내세요!",
         "Tap the swarm again and again to drive it off!",
         "コウモリの群れを何度もタップして追い払おう!"),
    ],
    [
        ("붕대에 묶인 영웅은 공격할 수 없습니다!",
         "Heroes bound in bandages can't attack!",
         "包帯に縛られたヒーローは攻撃できません!"),
        ("붕대를 터치해서 영웅을 풀어 주세요.\r\n그대로 두면 10초 동안 묶여 있습니다.",
         "Tap a bandage to set its hero free;\r\nleft alone, it holds for 10 seconds.",
         "包帯をタップしてヒーローを解放しよう。\r\n放っておくと10秒間縛られたままです。"),
    ],
]

STAGE5_BOSS = [
    [
        ("드래곤 로드가 땅을 내려찍으면\r\n모든 영웅이 기절합니다!",
         "When the Dragon Lord stomps the ground,\r\nevery hero is stunned!",
         "ドラゴンロードが地面を踏み鳴らすと\r\nヒーロー全員が気絶します!"),
        TAP_STUNNED,
        ("드래곤은 마법으로 체력을 회복하기도 합니다.\r\n쉬지 말고 몰아붙이세요!",
         "The dragon can also heal itself with magic.\r\nKeep up the pressure!",
         "ドラゴンは魔法で体力を回復することもあります。\r\n休まず攻め続けよう!"),
    ],
    [
        ("드래곤 로드가 하늘로 날아올랐습니다!\r\n하늘에 있는 동안에는 피해를 입지 않습니다.",
         "The Dragon Lord has taken to the sky!\r\nIt can't be hurt while it flies.",
         "ドラゴンロードが空に飛び上がりました!\r\n空にいる間はダメージを与えられません。"),
        ("영웅들 앞에 방어벽이 나타납니다.\r\n불길이 경고된 줄의 방어벽을 터치해서 여세요.",
         "Guard walls rise in front of the heroes.\r\nTap the wall of each lane the warning marks.",
         "ヒーローの前に防御壁が現れます。\r\n警告が出た列の防御壁をタップして開こう。"),
        ("방어벽은 잠깐만 열려 있습니다.\r\n화염구가 닿기 직전에 터치하세요!",
         "A wall stays open only for a moment,\r\nso tap it just before the fireball hits!",
         "防御壁が開くのは一瞬だけ。\r\n火の玉が届く直前にタップしよう!"),
    ],
    [
        ("드래곤 로드가 땅으로 내려왔습니다.\r\n지금이 공격할 때입니다!",
         "The Dragon Lord is back on the ground.\r\nNow's your chance to strike!",
         "ドラゴンロードが地上に降りてきました。\r\n今が攻撃のチャンスです!"),
        ("체력이 더 줄어들면 다시 날아올라\r\n더 거센 불길을 내뿜습니다.",
         "Once its energy drops further it flies up again\r\nand breathes even fiercer fire.",
         "体力がさらに減ると再び飛び上がり、\r\nさらに激しい炎を吐きます。"),
    ],
]

# Resource keys in the order the tip table declares them.
TIP_LISTS = [
    ("FirstRoostTip", FIRST_ROOST),
    ("FirstStageTip", FIRST_STAGE),
    ("FirstFeverTip", FIRST_FEVER),
    ("NormalRoostTip", NORMAL_ROOST),
    ("BossFailRoostTip", BOSS_FAIL_ROOST),
    ("Stage1Boss", STAGE1_BOSS),
    ("Stage2Boss", STAGE2_BOSS),
    ("Stage3Boss", STAGE3_BOSS),
    ("Stage4Boss", STAGE4_BOSS),
    ("Stage5Boss", STAGE5_BOSS),
]
