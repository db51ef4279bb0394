# Message: the sentences of message boxes, toasts, notices and the story, entries 0 to 135 in order.
MESSAGE = [
    ("골드가 부족합니다.\r\n상점으로 이동하시겠습니까?", "Not enough gold.\r\nGo to the shop?", "ゴールドが足りません。\r\nショップへ移動しますか?"),  # 0
    ("타임 어택을 즐기고 계신가요?\r\n리뷰를 남겨 주시면 큰 힘이 됩니다!", "Enjoying Time Attack?\r\nA review would mean a lot to us!", "タイムアタックを楽しんでいますか?\r\nレビューをいただけると励みになります!"),
    ("전사의 숲 모험은 어떠셨나요?\r\n소중한 리뷰를 남겨 주세요!", "How was your adventure in the Forest of Warriors?\r\nPlease leave us a review!", "戦士の森の冒険はいかがでしたか?\r\nぜひレビューをお寄せください!"),
    ("끝없는 사막에 첫발을 내디뎠습니다!\r\n지금까지의 여정을 평가해 주세요!", "You have set foot in the Endless Desert!\r\nHow has the journey been so far?", "果てなき砂漠に到着しました!\r\nここまでの旅を評価してください!"),
    ("환상의 숲에 도착했습니다!\r\n리뷰로 영웅들을 응원해 주세요!", "Welcome to the Fantasy Forest!\r\nCheer the heroes on with a review!", "幻想の森に到着しました!\r\nレビューでヒーローを応援してください!"),
    ("망자의 무덤까지 오셨군요!\r\n여러분의 리뷰가 큰 힘이 됩니다!", "You made it to the Grave Tomb!\r\nYour review keeps us going!", "亡者の墓までたどり着きましたね!\r\nレビューが大きな力になります!"),  # 5
    ("드디어 지옥불 언덕입니다!\r\n여기까지 함께해 주셔서 감사합니다. 리뷰를 남겨 주세요!", "Hellfire Hill at last!\r\nThank you for coming this far. Please leave a review!", "ついに獄炎の丘です!\r\nここまでありがとうございます。レビューをお願いします!"),
    ("모든 영웅이 레벨 30을 달성했습니다!\r\n새로운 코스튬이 열렸습니다.", "All heroes reached Level 30!\r\nNew costumes unlocked.", "全ヒーローがレベル30に到達!\r\n新しいコスチュームが解放されました。"),
    ("모든 영웅이 레벨 80을 달성했습니다!\r\n새로운 코스튬이 열렸습니다.", "All heroes reached Level 80!\r\nNew costumes unlocked.", "全ヒーローがレベル80に到達!\r\n新しいコスチュームが解放されました。"),
    ("모든 영웅이 레벨 160을 달성했습니다!\r\n새로운 코스튬이 열렸습니다.", "All heroes reached Level 160!\r\nNew costumes unlocked.", "全ヒーローがレベル160に到達!\r\n新しいコスチュームが解放されました。"),
    ("모든 영웅이 레벨 280을 달성했습니다!\r\n전설의 코스튬이 열렸습니다.", "All heroes reached Level 280!\r\nLegendary costumes unlocked.", "全ヒーローがレベル280に到達!\r\n伝説のコスチュームが解放されました。"),  # 10
    ("이미 사용 대기 중인 아이템이 많습니다.\r\n효과가 끝난 뒤 다시 사용해 주세요.", "Too many of this item are already queued.\r\nUse more once the effect ends.", "使用待ちのアイテムが多すぎます。\r\n効果が切れてから使用してください。"),
    ("<color='{0}'>{1}</color>\r\n보유한 아이템을 사용하시겠습니까?", "<color='{0}'>{1}</color>\r\nUse one from your stock?", "<color='{0}'>{1}</color>\r\n所持しているアイテムを使用しますか?"),
    ("\r\n<color='yellow'>(사용 중인 속도의 물약은 잠시 멈춥니다)</color>", "\r\n<color='yellow'>(Your Speed Potion will pause meanwhile)</color>", "\r\n<color='yellow'>(使用中のスピードポーションは一時停止します)</color>"),
    ("다이아몬드 {0}개로\r\n<color='{1}'>{2}</color>\r\n구매하시겠습니까?", "Buy\r\n<color='{1}'>{2}</color>\r\nfor {0} diamonds?", "ダイヤ{0}個で\r\n<color='{1}'>{2}</color>\r\nを購入しますか?"),
    ("다이아몬드가 부족합니다.\r\n다이아몬드 상점으로 이동하시겠습니까?", "Not enough diamonds.\r\nGo to the diamond shop?", "ダイヤが足りません。\r\nダイヤショップへ移動しますか?"),  # 15
    ("구매가 완료되었습니다.", "Purchase complete.", "購入が完了しました。"),
    ("구매에 실패했습니다.\r\n잠시 후 다시 시도해 주세요.", "The purchase failed.\r\nPlease try again later.", "購入に失敗しました。\r\nしばらくしてからもう一度お試しください。"),
    ("구매가 취소되었습니다.", "The purchase was cancelled.", "購入がキャンセルされました。"),
    ("스토어에 연결할 수 없습니다.", "Cannot reach the store.", "ストアに接続できません。"),
    ("인터넷 연결을 확인해 주세요.", "Please check your internet connection.", "インターネット接続を確認してください。"),  # 20
    ("잠시 후 다시 시도해 주세요.", "Please try again later.", "しばらくしてからもう一度お試しください。"),
    ("이미 보유한 상품입니다.", "You already own this item.", "すでに所持している商品です。"),
    ("더 이상 구매할 수 없습니다.", "This item cannot be bought any more.", "これ以上購入できません。"),
    ("지금은 광고를 더 볼 수 없습니다.\r\n잠시 후 다시 시도해 주세요.", "No more ads for now.\r\nPlease try again a little later.", "現在は動画を視聴できません。\r\nしばらくしてからお試しください。"),
    ("광고를 불러오지 못했습니다.\r\n잠시 후 다시 시도해 주세요.", "The ad could not be loaded.\r\nPlease try again later.", "動画を読み込めませんでした。\r\nしばらくしてからお試しください。"),  # 25
    ("광고를 끝까지 시청해야 보상을 받을 수 있습니다.", "Watch the ad to the end to get the reward.", "動画を最後まで視聴すると報酬がもらえます。"),
    ("모은 {0} {1}개를 받고\r\n이 지역을 레벨 1부터 다시 시작하시겠습니까?", "Collect {1} {0}\r\nand restart this area from Level 1?", "貯めた{0}を{1}個受け取り、\r\nこのエリアをレベル1からやり直しますか?"),
    ("레벨 {0}부터 토큰을 수집할 수 있습니다.", "Tokens can be collected from Level {0}.", "レベル{0}からトークンを回収できます。"),
    ("보스와 싸우는 중입니다!\r\n정말 캠프로 돌아가시겠습니까?", "You are fighting a boss!\r\nReally return to camp?", "ボスと戦闘中です!\r\n本当にキャンプへ戻りますか?"),
    ("캠프로 돌아가시겠습니까?", "Return to camp?", "キャンプへ戻りますか?"),  # 30
    ("게임을 종료하시겠습니까?", "Quit the game?", "ゲームを終了しますか?"),
    ("화면을 두드리면 망치질로 작업을 앞당길 수 있습니다!", "Tap the screen to hammer and speed up the work!", "画面をタップしてハンマーを振り、作業を早めよう!"),
    ("강화석 10개를 사용하여\r\n옵션을 다시 부여하시겠습니까?", "Use 10 enchant stones\r\nto re-roll the option?", "強化石を10個使って\r\nオプションを再付与しますか?"),
    ("강화석이 부족합니다.", "Not enough enchant stones.", "強化石が足りません。"),
    ("다이아몬드 5개를 사용하여\r\n옵션을 다시 부여하시겠습니까?", "Use 5 diamonds\r\nto re-roll the option?", "ダイヤを5個使って\r\nオプションを再付与しますか?"),  # 35
    ("다이아몬드가 부족합니다.", "Not enough diamonds.", "ダイヤが足りません。"),
    ("강화를 즉시 완료하시겠습니까?", "Finish the enchant now?", "強化をすぐに完了しますか?"),
    ("제작을 즉시 완료하시겠습니까?", "Finish making it now?", "製作をすぐに完了しますか?"),
    ("다이아몬드 {0}개로 즉시 완료하시겠습니까?", "Finish now for {0} diamonds?", "ダイヤ{0}個ですぐに完了しますか?"),
    ("즉시 완료에 필요한 다이아몬드가 부족합니다.", "You need more diamonds to finish now.", "即時完了に必要なダイヤが足りません。"),  # 40
    ("강화가 완료되었습니다!\r\n새로운 옵션이 더해졌습니다.", "Enchant complete!\r\nA new option has been added.", "強化が完了しました!\r\n新しいオプションが追加されました。"),
    ("{0} 완료까지 ", "{0} done in ", "{0}完了まで "),
    ("2배 속도 ", "2x speed ", "2倍速 "),
    ("<color='yellow'>{0}</color>\r\n제작 완료!", "<color='yellow'>{0}</color>\r\nis ready!", "<color='yellow'>{0}</color>\r\n製作完了!"),
    ("현재 최대 공격력 : {0}\r\n강화 후 공격력 : <color='yellow'>{1}</color>\r\n", "Max attack now : {0}\r\nAttack after enchant : <color='yellow'>{1}</color>\r\n", "現在の最大攻撃力 : {0}\r\n強化後の攻撃力 : <color='yellow'>{1}</color>\r\n"),  # 45
    ("무기 공격력 보너스 : +{0}%\r\n", "Weapon attack bonus : +{0}%\r\n", "武器攻撃力ボーナス : +{0}%\r\n"),
    ("{0} 공격력 보너스 : +{1}%", "{0} attack bonus : +{1}%", "{0}の攻撃力ボーナス : +{1}%"),
    ("<color='yellow'>{0}</color> 강화가 진행 중입니다.\r\n끝난 뒤 다시 시도해 주세요.", "<color='yellow'>{0}</color> is being enchanted.\r\nTry again once it is done.", "<color='yellow'>{0}</color>を強化中です。\r\n完了してからお試しください。"),
    ("<color='yellow'>{0}</color> 제작이 진행 중입니다.\r\n끝난 뒤 다시 시도해 주세요.", "<color='yellow'>{0}</color> is being made.\r\nTry again once it is done.", "<color='yellow'>{0}</color>を製作中です。\r\n完了してからお試しください。"),
    ("<color='yellow'>{0}</color>\r\n제작하시겠습니까?", "Make\r\n<color='yellow'>{0}</color>?", "<color='yellow'>{0}</color>\r\nを製作しますか?"),  # 50
    ("무기 코인이 부족합니다.\r\n상점으로 이동하시겠습니까?", "Not enough weapon coins.\r\nGo to the shop?", "武器コインが足りません。\r\nショップへ移動しますか?"),
    ("골드가 부족합니다.\r\n골드 상점으로 이동하시겠습니까?", "Not enough gold.\r\nGo to the gold shop?", "ゴールドが足りません。\r\nゴールドショップへ移動しますか?"),
    ("강화석이 부족합니다.\r\n상점으로 이동하시겠습니까?", "Not enough enchant stones.\r\nGo to the shop?", "強化石が足りません。\r\nショップへ移動しますか?"),
    ("<color='yellow'>{0}</color>\r\n강화하시겠습니까?", "Enchant\r\n<color='yellow'>{0}</color>?", "<color='yellow'>{0}</color>\r\nを強化しますか?"),
    ("변경할 옵션을 선택해 주세요.", "Please select the option to change.", "変更するオプションを選んでください。"),  # 55
    ("강화석 {0}개를 사용하여\r\n선택한 옵션을 바꾸시겠습니까?", "Use {0} enchant stones\r\nto change the selected option?", "強化石を{0}個使って\r\n選んだオプションを変更しますか?"),
    ("다이아몬드 {0}개를 사용하여\r\n선택한 옵션을 바꾸시겠습니까?", "Use {0} diamonds\r\nto change the selected option?", "ダイヤを{0}個使って\r\n選んだオプションを変更しますか?"),
    ("무기를 강화할 때마다 아래 옵션 중 하나가 무작위로 붙습니다.", "Each enchant adds one of these options at random.", "武器を強化するたびに、下のオプションから1つがランダムで付きます。"),
    ("코스튬을 얻으면 아래 옵션이 무작위로 붙습니다.", "Costumes come with options drawn from this list.", "コスチュームを入手すると、下のオプションがランダムで付きます。"),
    ("새 옵션으로 바꾸시겠습니까?\r\n바꾸지 않으면 현재 옵션이 유지됩니다.", "Take the new option?\r\nOtherwise the current one stays.", "新しいオプションに変更しますか?\r\n変更しない場合は現在のオプションのままです。"),  # 60
    ("영웅들이 쉬는 동안 골드를 모아 왔습니다!", "The heroes gathered gold while you were away!", "休んでいる間にヒーローたちがゴールドを集めてきました!"),
    ("광고를 보면 2배로 받을 수 있습니다.", "Watch an ad to double it.", "動画を見ると2倍受け取れます。"),
    ("휴식 보상을 받았습니다.", "Rest reward collected.", "休息報酬を受け取りました。"),
    ("<color='yellow'>{0}</color>\r\n지역으로 이동하시겠습니까?", "Travel to\r\n<color='yellow'>{0}</color>?", "<color='yellow'>{0}</color>\r\nへ移動しますか?"),
    ("{0} 달성!", "{0} complete!", "{0} 達成!"),  # 65
    ("여행 지도에서 이 지역을 환생시킬 수 있습니다.", "You can rebirth this area on the travel map.", "トラベルマップでこのエリアを転生できます。"),
    ("지금 환생하면 레벨 {0} 보너스 : 공격력 +{1}%", "Rebirth now for the Level {0} bonus : Attack +{1}%", "今転生するとレベル{0}ボーナス : 攻撃力+{1}%"),
    ("{0}초 후 다음 레벨로 이동합니다", "Next level in {0}s", "{0}秒後に次のレベルへ"),
    ("보스를 쓰러뜨리지 못했습니다.\r\n다시 도전하시겠습니까?", "The boss got away.\r\nTry again?", "ボスを倒せませんでした。\r\nもう一度挑戦しますか?"),
    ("다이아몬드 10개를 사용하여\r\n보스에게 다시 도전하시겠습니까?", "Use 10 diamonds\r\nto challenge the boss again?", "ダイヤを10個使って\r\nボスに再挑戦しますか?"),  # 70
    ("계정당 1회만 구매할 수 있습니다.", "Can be bought once per account.", "アカウントにつき1回のみ購入できます。"),
    ("만능의 물약 10개\r\n무기 코인 100개 / 다이아몬드 200개\r\n골드 2,000,000", "10 Master Potions\r\n100 Weapon Coins / 200 Diamonds\r\n2,000,000 Gold", "万能ポーション10個\r\n武器コイン100個 / ダイヤ200個\r\nゴールド2,000,000"),
    ("만능의 물약 40개\r\n힘의 물약 20개 / 치명타의 물약 20개", "40 Master Potions\r\n20 Power Potions / 20 Critical Potions", "万能ポーション40個\r\nパワーポーション20個 / クリティカルポーション20個"),
    ("상품 구매", "Purchase", "商品購入"),
    ("평화롭던 바른홀트 왕국에\r\n어느 날 검은 불길이 솟아올랐습니다.", "One day, black flames rose\r\nover the peaceful kingdom of Varnholt.", "平和だったヴァルンホルト王国に\r\nある日、黒い炎が立ち上りました。"),  # 75
    ("불길 속에서 깨어난 드래곤 로드는\r\n다섯 땅의 몬스터들을 불러 모았습니다.", "Awakened in the flames, the Dragon Lord\r\ncalled the monsters of the five lands to him.", "炎の中で目覚めたドラゴンロードは\r\n五つの地のモンスターを呼び集めました。"),
    ("숲과 사막, 무덤과 언덕이\r\n하나둘 어둠에 물들어 갔습니다.", "Forest and desert, tomb and hill\r\nfell into darkness one by one.", "森と砂漠、墓と丘が\r\nひとつ、またひとつと闇に染まっていきました。"),
    ("왕국의 기사단은 흩어졌고\r\n사람들은 희망을 잃어 갔습니다.", "The kingdom's knights were scattered,\r\nand the people began to lose hope.", "王国の騎士団は散り散りになり、\r\n人々は希望を失っていきました。"),
    ("그때, 작은 모닥불 앞에\r\n세 명의 모험가가 모였습니다.", "Then, around a small campfire,\r\nthree adventurers gathered.", "その時、小さな焚き火の前に\r\n三人の冒険者が集まりました。"),
    ("검 하나로 모두를 지키는 전사,", "A knight who guards everyone with a single sword,", "剣ひとつで皆を守るナイト、"),  # 80
    ("바람보다 빠른 화살을 쏘는 궁수,", "an archer whose arrows outrun the wind,", "風より速い矢を放つアーチャー、"),
    ("그리고 하늘의 별을 떨어뜨리는 마법사.", "and a wizard who pulls stars from the sky.", "そして空の星を落とすウィザード。"),
    ("세 영웅은 다섯 땅을 되찾기 위해\r\n길을 떠납니다.", "The three heroes set out\r\nto win back the five lands.", "三人の英雄は五つの地を取り戻すため\r\n旅立ちます。"),
    ("이제, 당신이 그들을 이끌 차례입니다!", "Now it is your turn to lead them!", "さあ、あなたが彼らを導く番です!"),
    ("모험 시작", "Begin the Adventure", "冒険開始"),  # 85
    ("지금의 게임 데이터를 클라우드에 저장하시겠습니까?\r\n이전에 저장한 데이터는 덮어씌워집니다.", "Save your game to the cloud?\r\nThe earlier cloud save will be replaced.", "現在のデータをクラウドにセーブしますか?\r\n以前のデータは上書きされます。"),
    ("클라우드 저장에 실패했습니다.", "Cloud save failed.", "クラウドセーブに失敗しました。"),
    ("클라우드에 저장했습니다.", "Saved to the cloud.", "クラウドにセーブしました。"),
    ("클라우드 데이터를 불러오시겠습니까?\r\n지금의 진행 상황은 사라집니다.", "Load your cloud save?\r\nYour current progress will be replaced.", "クラウドのデータをロードしますか?\r\n現在の進行状況は失われます。"),
    ("데이터를 불러왔습니다.\r\n게임을 다시 시작합니다.", "Save loaded.\r\nThe game will restart.", "データをロードしました。\r\nゲームを再起動します。"),  # 90
    ("클라우드 정보를 확인하고 있습니다...", "Checking the cloud...", "クラウドを確認しています..."),
    ("클라우드에 저장된 데이터가 없습니다.", "There is no cloud save.", "クラウドにセーブデータがありません。"),
    ("아직 함께하는 펫이 없습니다.\r\n알 수 없는 상인에게서 펫을 만날 수 있습니다.", "You have no pets yet.\r\nThe Unknown Seller may have one for you.", "まだペットがいません。\r\n謎の商人のところで出会えるかもしれません。"),
    ("펫을 불렀습니다.", "Pet summoned.", "ペットを呼びました。"),
    ("펫을 돌려보냈습니다.", "Pet dismissed.", "ペットを帰しました。"),  # 95
    ("이미 보유한 코스튬입니다.", "You already own this costume.", "すでに所持しているコスチュームです。"),
    ("아직 보유하지 않은 코스튬입니다.", "You do not own this costume yet.", "まだ所持していないコスチュームです。"),
    ("레벨 {0}을 클리어하면 환생할 수 있습니다.", "Clear Level {0} to unlock rebirth.", "レベル{0}をクリアすると転生できます。"),
    ("먼저 {0}에서 레벨 {1}을 클리어해야 합니다.", "First clear Level {1} in {0}.", "先に{0}でレベル{1}をクリアしてください。"),
    ("<color='yellow'>{0}</color> 지역이 열렸습니다!", "<color='yellow'>{0}</color> is now open!", "<color='yellow'>{0}</color>が解放されました!"),  # 100
    ("이 모드에서는 펫을 바꿀 수 없습니다.", "Pets cannot be changed in this mode.", "このモードではペットを変更できません。"),
    ("스킬을 강화하시겠습니까?", "Upgrade this skill?", "スキルを強化しますか?"),
    ("강화할 때마다 무작위 옵션이 하나씩 더해집니다.", "Every enchant adds one random option.", "強化するたびにランダムオプションが1つ追加されます。"),
    ("진행 상황을 클라우드에 저장하거나 불러올 수 있습니다.", "Save your progress to the cloud or load it back.", "進行状況をクラウドにセーブ・ロードできます。"),
    ("로그인이 필요합니다.", "Please sign in first.", "ログインが必要です。"),  # 105
    ("<color='yellow'>{0}</color>(이)가 부족합니다.", "Not enough <color='yellow'>{0}</color>.", "<color='yellow'>{0}</color>が足りません。"),
    ("광고 시청 보상을 받았습니다!", "Here is your reward for watching!", "動画視聴の報酬を受け取りました!"),
    ("쿠폰 번호를 입력해 주세요.", "Enter your coupon code.", "クーポンコードを入力してください。"),
    ("쿠폰을 확인하고 있습니다...", "Checking the coupon...", "クーポンを確認しています..."),
    ("쿠폰이 등록되었습니다.", "Coupon redeemed.", "クーポンを登録しました。"),  # 110
    ("이미 사용한 쿠폰입니다.", "This coupon has already been used.", "すでに使用されたクーポンです。"),
    ("쿠폰 보상을 받았습니다!", "Coupon reward received!", "クーポン報酬を受け取りました!"),
    ("보상은 우편함으로 보내 드립니다.", "Rewards are sent to your mailbox.", "報酬はメールボックスに届きます。"),
    ("{0} 제작이 끝났습니다! 대장간에서 확인하세요.", "{0} is ready! Pick it up at the forge.", "{0}の製作が終わりました!鍛冶屋で確認しましょう。"),
    ("{0} 강화가 끝났습니다! 대장간에서 확인하세요.", "{0} has been enchanted! Check the forge.", "{0}の強化が終わりました!鍛冶屋で確認しましょう。"),  # 115
    ("언어가 변경되었습니다.", "Language changed.", "言語を変更しました。"),
    ("게임이 마음에 드셨나요?\r\n리뷰를 남겨 주시면 큰 힘이 됩니다!", "Enjoying the game?\r\nA review would help us a lot!", "ゲームは楽しんでいただけていますか?\r\nレビューをいただけると励みになります!"),
    ("불러오는 중...", "Loading...", "読み込み中..."),
    ("골드로 영웅을 레벨업 해보세요!", "Spend gold to level up your heroes!", "ゴールドでヒーローをレベルアップしよう!"),
    ("레벨 11 이상인 지역은 환생할 수 있습니다.", "Areas at Level 11 or higher can be reborn.", "レベル11以上のエリアは転生できます。"),  # 120
    ("이미 구매한 상품입니다.", "Already purchased.", "購入済みの商品です。"),
    ("올바르지 않은 쿠폰 번호입니다.", "That coupon code is not valid.", "無効なクーポンコードです。"),
    ("서버에 연결할 수 없습니다.", "Cannot reach the server.", "サーバーに接続できません。"),
    ("게임 데이터를 저장했습니다.", "Game data saved.", "ゲームデータをセーブしました。"),
    ("새 우편이 도착했습니다.", "You have new mail.", "新しいメールが届きました。"),  # 125
    ("받을 우편이 없습니다.", "No mail to collect.", "受け取るメールはありません。"),
    ("출석 보상을 받았습니다!", "Attendance reward received!", "出席報酬を受け取りました!"),
    ("첫 클리어 보상을 받았습니다!", "First clear reward received!", "初回クリア報酬を受け取りました!"),
    ("더 이상 재도전할 수 없습니다.\r\n캠프에서 영웅들을 강화해 보세요.", "No more retries.\r\nStrengthen your heroes at camp.", "これ以上再挑戦できません。\r\nキャンプでヒーローを強化しましょう。"),
    ("{0}초 후 캠프로 돌아갑니다", "Back to camp in {0}s", "{0}秒後にキャンプへ戻ります"),  # 130
    ("매일 접속하고 출석 보상을 받으세요!\r\n7일째에는 특별한 보상이 기다립니다.", "Log in every day for attendance rewards!\r\nA special reward awaits on day 7.", "毎日ログインして出席報酬をもらおう!\r\n7日目には特別な報酬が待っています。"),
    ("표시된 적을 터치하세요!", "Tap the marked enemies!", "マークされた敵をタップ!"),
    ("서버에 연결할 수 없습니다.\r\n인터넷 연결을 확인해 주세요.", "Cannot reach the server.\r\nPlease check your internet connection.", "サーバーに接続できません。\r\nインターネット接続を確認してください。"),
    ("업데이트", "Update", "アップデート"),
    ("새 버전이 나왔습니다.\r\n업데이트 후 이용해 주세요.", "A new version is available.\r\nPlease update to keep playing.", "新しいバージョンがあります。\r\nアップデートしてからご利用ください。"),  # 135
]
