# UIText: the labels, captions and short texts of the screens, entries 0 to 229 in order.
UI_TEXT = [
    ("여행 포인트", "Travel Points", "トラベルポイント"),  # 0
    ("레벨", "Level", "レベル"),
    ("공격력", "Attack", "攻撃力"),
    ("공격 속도", "Attack Speed", "攻撃速度"),
    ("치명타 확률", "Critical", "クリティカル率"),
    ("능력치", "Stats", "ステータス"),  # 5
    ("힘", "STR", "力"),
    ("민첩", "DEX", "敏捷"),
    ("지능", "INT", "知力"),
    ("총 공격력", "Total Attack", "総攻撃力"),
    ("물리 공격력", "Physical Attack", "物理攻撃力"),  # 10
    ("마법 공격력", "Magic Attack", "魔法攻撃力"),
    ("기본 공격력", "Base Attack", "基本攻撃力"),
    ("총 강화 수치", "Total Enchant", "総強化値"),
    ("강화 보너스", "Enchant Bonus", "強化ボーナス"),
    ("무기 공격력", "Weapon Attack", "武器攻撃力"),  # 15
    ("멀티샷 확률", "Multi-shot", "マルチショット率"),
    ("치명타 확률", "Critical Rate", "クリティカル率"),
    ("무기 옵션", "Weapon Options", "武器オプション"),
    ("코스튬 옵션", "Costume Options", "コスチュームオプション"),
    ("펫 능력", "Pet Abilities", "ペット能力"),  # 20
    ("강화", "Enhance", "強化"),
    ("초당", "Hits", "秒間"),
    ("회", "/s", "回"),
    ("여행", "Travel", "旅へ"),
    ("교대", "Switch", "交代"),  # 25
    ("가방", "Bag", "バッグ"),
    ("상점", "Shop", "ショップ"),
    ("휴식 보상", "Rest Reward", "休息報酬"),
    ("펫", "Pets", "ペット"),
    ("캐릭터", "Heroes", "キャラクター"),  # 30
    ("무기", "Weapons", "武器"),
    ("코스튬", "Costumes", "コスチューム"),
    ("아이템", "Items", "アイテム"),
    ("재화", "Currency", "通貨"),
    ("패키지", "Packages", "パッケージ"),  # 35
    ("머리", "Head", "頭"),
    ("몸", "Body", "体"),
    ("재료", "Materials", "素材"),
    ("골드", "Gold", "ゴールド"),
    ("다이아몬드", "Diamonds", "ダイヤ"),  # 40
    ("캐릭터", "Character", "キャラクター"),
    ("강화", "Enchant", "強化"),
    ("전투", "Battle", "バトル"),
    ("전투를 도와줄 물약을 준비하세요.", "Stock up on potions that help in battle.", "バトルに役立つポーションを準備しよう。"),
    ("무기 제작과 강화에 필요한 재료입니다.", "Materials for making and enchanting weapons.", "武器の製作と強化に使う素材です。"),  # 45
    ("영웅과 무기를 성장시키는 골드입니다.", "Gold to level up heroes and weapons.", "ヒーローと武器を育てるゴールドです。"),
    ("어디에나 쓸 수 있는 귀한 다이아몬드입니다.", "Precious diamonds with many uses.", "様々な用途に使える貴重なダイヤです。"),
    ("패키지는 구매 즉시 지급됩니다.", "Packages are delivered right after purchase.", "パッケージは購入後すぐに届きます。"),
    ("레벨업", "Level Up", "レベルアップ"),
    ("필요", "Requires", "解放条件"),  # 50
    ("해금 레벨", "Unlocks at Level", "解放レベル"),
    ("제작", "Make", "製作"),
    ("이동", "Go", "移動"),
    ("취소", "Cancel", "キャンセル"),
    ("아니요", "No", "いいえ"),  # 55
    ("업그레이드", "Upgrade", "アップグレード"),
    ("남은 시간", "Time Left", "残り時間"),
    ("일", "d", "日"),
    ("시간", "h", "時間"),
    ("분", "m", "分"),  # 60
    ("초", "s", "秒"),
    ("장착", "Equip", "装備"),
    ("장착 중", "Equipped", "装備中"),
    ("제작 비용", "Cost to make", "製作費用"),
    ("제작 중", "Making", "製作中"),  # 65
    ("대장간", "Forge", "鍛冶屋"),
    ("제작 완료!", "Ready!", "製作完了!"),
    ("강화 중", "Enchanting", "強化中"),
    ("강화 비용", "Cost to enchant", "強化費用"),
    ("강화 완료!", "Enchanted!", "強化完了!"),  # 70
    ("잠김", "Locked", "ロック"),
    ("최대 레벨", "Max Level", "最大レベル"),
    ("정보", "Info", "情報"),
    ("제작", "Make", "製作"),
    ("강화", "Enchant", "強化"),  # 75
    ("받기", "Collect", "受け取る"),
    ("옵션 없음", "No options", "オプションなし"),
    ("랜덤 옵션 {0}개", "{0} random option(s)", "ランダムオプション{0}個"),
    ("해제", "Dismiss", "解除"),
    ("소환", "Summon", "召喚"),  # 80
    ("여행 지도", "Travel Map", "トラベルマップ"),
    ("스테이지", "Stages", "ステージ"),
    ("환생", "Rebirth", "転生"),
    ("랭킹", "Ranking", "ランキング"),
    ("이동", "Move", "移動"),  # 85
    ("환생 횟수", "Rebirths", "転生回数"),
    ("현재 레벨", "Level", "現在レベル"),
    ("모은 토큰", "Saved Tokens", "貯めたトークン"),
    ("추가 피해", "Bonus Damage", "追加ダメージ"),
    ("닫기", "Close", "閉じる"),  # 90
    ("스테이지 정보", "Stage Info", "ステージ情報"),
    ("{0} 레벨 {1} 클리어 시 개방", "Clear Level {1} in {0} to unlock", "{0}のレベル{1}クリアで解放"),
    ("최고 기록", "Best", "最高記録"),
    ("귀한 물건을 토큰과 바꿔 드리지.", "Rare goods, traded for your tokens.", "珍しい品をトークンと交換しよう。"),
    ("환생하면 지역 레벨이 1로 돌아가고\r\n모은 토큰을 받으며 영웅들이 강해집니다.",
     "Rebirth sends the area back to Level 1,\r\npays out your saved tokens and makes the heroes stronger.",
     "転生するとエリアのレベルが1に戻り、\r\n貯めたトークンを受け取ってヒーローが強くなります。"),  # 95
    ("환생하시겠습니까?", "Rebirth now?", "転生しますか?"),
    ("환생 보너스", "Rebirth Bonus", "転生ボーナス"),
    ("환생 보상", "Rebirth Reward", "転生報酬"),
    ("레벨 {0} 달성 보너스 : 공격력 +{1}%", "Level {0} bonus : Attack +{1}%", "レベル{0}達成ボーナス : 攻撃力+{1}%"),
    ("확인", "OK", "OK"),  # 100
    ("환생이란?", "About Rebirth", "転生とは?"),
    ("지역 레벨 11 이상에서 환생할 수 있습니다.\r\n환생하면 그 지역은 레벨 1부터 다시 시작하고,\r\n모아 둔 토큰에 레벨 보너스를 더해 받습니다.\r\n10레벨마다 영웅들의 공격력이 영구히 올라갑니다.",
     "An area can be reborn from Level 11.\r\nThe area starts again from Level 1,\r\nand you receive its saved tokens plus a level bonus.\r\nEvery 10 levels reached raise the heroes' attack for good.",
     "エリアレベル11以上で転生できます。\r\n転生するとそのエリアはレベル1からやり直しになり、\r\n貯めたトークンにレベルボーナスを加えて受け取れます。\r\n10レベルごとにヒーローの攻撃力が永久に上がります。"),
    ("환생에 성공했습니다!", "Rebirth complete!", "転生に成功しました!"),
    ("환생 레벨", "Rebirth Level", "転生レベル"),
    ("받은 토큰", "Tokens Received", "獲得トークン"),  # 105
    ("알 수 없는 상인", "Unknown Seller", "謎の商人"),
    ("구매 완료", "Owned", "購入済み"),
    ("구매", "Buy", "購入"),
    ("옵션이 없는 코스튬입니다.", "This costume has no options.", "オプションのないコスチュームです。"),
    ("랜덤 옵션 {0}개가 붙습니다.", "Comes with {0} random option(s).", "ランダムオプションが{0}個付きます。"),  # 110
    ("능력", "Ability", "能力"),
    ("이 상품을 구매하시겠습니까?", "Buy this item?", "この商品を購入しますか?"),
    ("구매 완료", "Purchase Complete", "購入完了"),
    ("구매한 상품이 지급되었습니다.", "Your item has been delivered.", "購入した商品が届きました。"),
    ("획득 조건", "How to get", "入手条件"),  # 115
    ("상품이 지급되었습니다. 감사합니다!", "Your purchase has been delivered. Thank you!", "商品をお届けしました。ありがとうございます!"),
    ("켜짐", "ON", "ON"),
    ("꺼짐", "OFF", "OFF"),
    ("배경음", "Music", "BGM"),
    ("효과음", "Sound FX", "効果音"),  # 120
    ("알림", "Notifications", "通知"),
    ("업적", "Achievements", "実績"),
    ("리뷰 쓰기", "Write a Review", "レビューを書く"),
    ("쿠폰", "Coupon", "クーポン"),
    ("언어", "Language", "言語"),  # 125
    ("클라우드 저장", "Cloud Save", "クラウドセーブ"),
    ("적용", "Apply", "適用"),
    ("언어 설정", "Language", "言語設定"),
    ("사용", "Use", "使用"),
    ("광고 보기", "Watch Ad", "動画を見る"),  # 130
    ("구매 제한 없음", "No purchase limit", "購入制限なし"),
    ("계정당 1회 구매 가능", "Once per account", "アカウントにつき1回"),
    ("구매 완료", "Purchased", "購入済み"),
    ("구매 가능", "Available", "購入可能"),
    ("판매 종료", "Sold Out", "販売終了"),  # 135
    ("평가하기", "Rate Now", "評価する"),
    ("나중에", "Later", "あとで"),
    ("사용하기", "Use", "使用する"),
    ("수집", "Collect", "回収"),
    ("종료", "Quit", "終了"),  # 140
    ("계속하기", "Keep Playing", "続ける"),
    ("보너스 스테이지! 15초 안에 몬스터를 모두 쓰러뜨리세요!", "Bonus stage! Defeat every monster within 15 seconds!", "ボーナスステージ!15秒以内にモンスターを全滅させよう!"),
    ("대장간", "Forge", "鍛冶屋"),
    ("작업 중인 무기", "Weapon in progress", "作業中の武器"),
    ("빠른 완료", "Quick Finish", "クイック完了"),  # 145
    ("강화 즉시 완료", "Instant enchant", "強化即時完了"),
    ("제작 즉시 완료", "Instant make", "製作即時完了"),
    ("강화", "Enchant", "強化"),
    ("제작", "Making", "製作"),
    ("즉시 완료", "Finish Now", "即時完了"),  # 150
    ("스킬 준비 완료!", "Skill Ready!", "スキル準備完了!"),
    ("무기 정보", "Weapon Info", "武器情報"),
    ("무기 옵션", "Weapon Options", "武器オプション"),
    ("변경할 옵션을 선택하세요", "Select an option to change", "変更するオプションを選択"),
    ("옵션 재부여", "Re-roll Option", "オプション再付与"),  # 155
    ("★ 달성 시 개방", "★ to unlock", "★で解放"),
    ("잠긴 옵션", "Locked option", "ロック中のオプション"),
    ("재부여", "Re-roll", "再付与"),
    ("옵션 범위", "Option Ranges", "オプション範囲"),
    ("코스튬 옵션", "Costume Options", "コスチュームオプション"),  # 160
    ("보스 추가 피해", "Boss Damage", "ボス追加ダメージ"),
    ("코스튬 정보", "Costume Info", "コスチューム情報"),
    ("코스튬 옵션", "Costume Options", "コスチュームオプション"),
    ("장착하기", "Equip", "装備する"),
    ("현재 옵션", "Current Option", "現在のオプション"),  # 165
    ("새 옵션", "New Option", "新しいオプション"),
    ("예", "Yes", "はい"),
    ("아니요", "No", "いいえ"),
    ("휴식 보상", "Rest Reward", "休息報酬"),
    ("받기", "Collect", "受け取る"),  # 170
    ("2배 받기", "Double It", "2倍で受け取る"),
    ("보상 획득", "Reward", "報酬獲得"),
    ("골드를 받았습니다.", "Gold collected.", "ゴールドを受け取りました。"),
    ("2배!", "Doubled!", "2倍!"),
    ("알림", "Notice", "お知らせ"),  # 175
    ("잠시만 기다려 주세요", "Please wait", "しばらくお待ちください"),
    ("일일 퀘스트", "Daily Quest", "デイリークエスト"),
    ("클리어", "Clear", "クリア"),
    ("획득 토큰", "Tokens Earned", "獲得トークン"),
    ("누적 토큰", "Total Tokens", "累計トークン"),  # 180
    ("환생 보너스", "Rebirth Bonus", "転生ボーナス"),
    ("스테이지 클리어", "Stage Clear", "ステージクリア"),
    ("보상", "Reward", "報酬"),
    ("다음", "Next", "次へ"),
    ("재도전", "Retry", "再挑戦"),  # 185
    ("캠프로", "To Camp", "キャンプへ"),
    ("보스", "BOSS", "ボス"),
    ("보스 등장!", "BOSS INCOMING!", "ボス出現!"),
    ("남은 시간", "Time Left", "残り時間"),
    ("개", " pcs", "個"),  # 190
    ("보너스", "Bonus", "ボーナス"),
    ("구매하기", "Purchase", "購入する"),
    ("마지막 저장", "Last saved", "最終セーブ"),
    ("저장 중...", "Saving...", "セーブ中..."),
    ("설정", "Settings", "設定"),  # 195
    ("일일 퀘스트", "Daily Quests", "デイリークエスト"),
    ("오늘의 퀘스트", "Today's Quests", "本日のクエスト"),
    ("매일 오전 9시에 새 퀘스트가 열립니다", "New quests every day at 9:00 AM", "毎朝9時に新しいクエストが始まります"),
    ("업적을 달성하고 다이아몬드를 받으세요!", "Complete achievements to earn diamonds!", "実績を達成してダイヤをもらおう!"),
    ("진행 중", "In Progress", "進行中"),  # 200
    ("완료", "Complete", "完了"),
    ("보상 받기", "Claim", "受け取る"),
    ("펫 정보", "Pet Info", "ペット情報"),
    ("2배 속도", "2x Speed", "2倍速"),
    ("즉시 완료", "Finish Now", "即時完了"),  # 205
    ("옵션", "Options", "オプション"),
    ("제작 완료", "Forged!", "製作完了"),
    ("강화 완료", "Enchanted!", "強化完了"),
    ("스킬 강화", "Skill Upgrade", "スキル強化"),
    ("비용", "Cost", "費用"),  # 210
    ("불러오기", "Load", "ロード"),
    ("저장하기", "Save", "セーブ"),
    ("Lv", "Lv", "Lv"),
    ("광고 보상", "Ad Reward", "動画報酬"),
    ("등록", "Redeem", "登録"),  # 215
    ("쿠폰 번호", "Coupon Code", "クーポンコード"),
    ("쿠폰 보상", "Coupon Reward", "クーポン報酬"),
    ("무적", "Immune", "無敵"),
    ("빗나감", "Miss", "ミス"),
    ("일일 퀘스트 모두 완료!", "All daily quests complete!", "デイリークエスト全達成!"),  # 220
    ("침묵", "Silenced", "沈黙"),
    ("잠김", "Locked", "ロック"),
    ("옵션 변경", "Change Option", "オプション変更"),
    ("함께하는 중", "With the party", "同行中"),
    ("출석 체크", "Daily Bonus", "出席チェック"),  # 225
    ("재도전 (+{0}초)", "Retry (+{0}s)", "再挑戦 (+{0}秒)"),
    ("오늘 하루 보지 않기", "Don't show again today", "今日は表示しない"),
    ("다시 시도", "Retry", "再試行"),
    ("버전", "Version", "バージョン"),
]
