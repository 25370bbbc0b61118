namespace Tapora.Game.Wordlists;

public static partial class TangoWordList
{
    // One word per line in list order: kana, kanji and the flags set on the row, tab-separated.
    private const string Rows =
        """
        あいどる	アイドル	daku
        あい/じょう	愛情	daku you
        あい/さつ	挨拶	no
        あうと	アウト	no
        あう	合う	up no
        あお	青	up no
        あお/ぞら	青空
        あおむけ	あおむけ	no
        あか	赤	up no
        あがる	上がる	daku
        あき/ら/か	明らか	no
        あき	秋	up no
        あきらめる	あきらめる	no
        あぐら	あぐら	daku
        あける	開ける	no
        あげる	挙げる	daku
        あさ/ひ	朝日	no
        あさ	朝	up no
        あし	足	up no
        あず/か/る	預かる	daku
        あたる	当たる	no
        あたま	頭	no
        あたら/し/い	新しい	no
        あたかも	あたかも	no
        あっぷ	アップ	han soku
        あっさり	あっさり	soku
        あつ/ま/る	集まる	no
        あつ/く	厚く	no
        あつ/い	熱い	no
        あと	跡	no
        あな	穴	no
        あなた	あなた	no
        あに	兄	no
        あにめ	アニメ	no
        あね	姉	no
        あ/の/ころ	あの頃	no
        あふ/れ/る	溢れる	no
        あぶら	油	daku
        あべこべ	あべこべ	daku
        あま/い	甘い	no
        あめりか	アメリカ	no
        あめ	雨	no
        あらし	嵐	no
        あら/う	洗う	no
        あらゆる	あらゆる	no
        ある/く	歩く	no
        あ/る/か/り/せい	アルカリ性	no
        ある	在る	no
        あるばむ	アルバム	daku
        あん/しん	安心	no
        あん/ぜん	安全	daku
        あんけーと	アンケート	bou
        いう	言う	up no
        いえ	家	up no
        いかつい	いかつい	no
        いきなり	いきなり	no
        いきる	生きる	no
        いく	行く	up no
        い/こう	以降	up no
        い/こう	意向	up no
        いご	囲碁	daku
        いご	以後	daku
        い/さん	遺産	no
        いし	意思	up no
        いし	石	up no
        いし/がき	石垣	daku
        い/しき	意識	up no
        い/しゃ	医者	you
        い/じょう	以上	daku you
        い/たく	委託	no
        い/だい	偉大	daku
        いち/ねん	一年	no
        いちご	イチゴ	daku
        いち/ど	一度	daku
        いっぱい	いっぱい	han soku
        いっ/しょ	一緒	you soku
        いっ/ち	一致	soku
        いと	意図	no
        いと	糸	no
        いと/し/い	愛しい	no
        いとこ	いとこ	no
        いとおしい	いとおしい	no
        い/ない	以内	no
        いぬ	犬	no
        いのち	命	no
        いま/だ	未だ	daku
        いま/ごろ	今頃	daku
        いもうと	妹	no
        いや/し	癒し	no
        いやおうなしに	いやおうなしに	no
        いり/ぐち	入口	daku
        い/れい	異例	no
        いろ	色	no
        うぃんどう	ウィンドウ	daku
        うぃすきー	ウィスキー	bou
        うかが/う	伺う	daku
        うける	受ける	no
        うご/く	動く	daku
        うさんくさい	うさんくさい	no
        うし	牛	up no
        うせる	失せる	no
        うそ	嘘	up no
        うた	歌	no
        う/ちゅう	宇宙	you
        うった/え/る	訴える	soku
        うつ	打つ	no
        うつ	撃つ	no
        うつ/る	移る	no
        うつ/る	写る	no
        うつ/る	映る	no
        うで	腕	daku
        うどん	うどん	daku
        うなぎ	うなぎ	daku
        うば/わ/れ/る	奪われる	daku
        うま	馬	no
        うま/い	旨い	no
        うみ	海	no
        うみ/べ	海辺	daku
        うむ	有無	no
        うめ	梅	no
        うら	裏	no
        うらな/い	占い	no
        うるお/い	潤い	no
        うる	売る	no
        うるさい	うるさい	no
        うわさ	噂	no
        うん/てん	運転	no
        うん/てん/しゅ	運転手	you
        えい/ご	英語	daku
        えい/ぞう	映像
        えい/が	映画	daku
        えい/えん	永遠	no
        えい/きゅう	永久	you
        えき	液	up no
        えき	駅	up no
        えすかれーたー	エスカレーター	bou
        えてして	えてして	no
        えど	江戸	daku
        えりーと	エリート	bou
        えれべーたー	エレベーター	daku bou
        えん/かい	宴会	no
        えん	円	no
        えん/じ	園児	daku
        えん/じ/る	演じる	daku
        えん/さん	塩酸	no
        えん/き	延期	no
        えん/げき	演劇	daku
        おーくしょん	オークション	bou you
        おいしい	おいしい	up no
        おい	老い	up no
        おう/えん	応援	no
        おう	追う	up no
        おう/ぞく	王族
        おう/さま	王様	no
        おう/よう	応用	no
        おお/き/い	大きい	up no
        おお/さか	大阪	up no
        おお/あな	大穴	no
        おお/ず/もう	大相撲	daku
        おかしい	おかしい	up no
        おきる	起きる	no
        おく/る	送る	no
        おく/れ/る	遅れる	no
        おく/る	贈る	no
        おこる	起こる	no
        おこ/る	怒る	no
        おこな/う	行う	no
        お/この/み/やき	お好み焼	no
        おこがましい	おこがましい	daku
        おさな/い	幼い	no
        おさ/め/る	収める	no
        おさ/め/る	納める	no
        おさ/め/る	修める	no
        おしぼり	おしぼり	daku
        おす	押す	up no
        お/すす/め	お勧め	no
        お/たが/い	お互い	daku
        おだ/や/か	穏やか	daku
        お/ちゃ	お茶	you
        おとす	落とす	no
        おとこ	男	no
        おとうと	弟	no
        おととい	おととい	no
        おどろ/く	驚く	daku
        おど/る	踊る	daku
        おな/じ	同じ	daku
        お/ねが/い	お願い	daku
        おのずと	おのずと	daku
        おはらい	おはらい	no
        おはよう	おはよう	no
        おまじない	おまじない	daku
        おめでとう	おめでとう	daku
        おも/しろ/い	面白い	no
        おもて	表	no
        おも/い/こ/み	思い込み	no
        おも/い/で	思い出	daku
        おや/こ	親子	no
        おりる	降りる	no
        おる	折る	no
        おろす	下ろす	no
        おろおろ	おろおろ	no
        おわる	終わる	no
        おわり	終わり	no
        おんな	女	no
        おん/がく	音楽	daku
        おん/わ	温和	no
        かーてん	カーテン	bou
        かい/けつ	解決	no
        かい/じょう	会場	daku you
        かい/しゃ	会社	you
        かい/さい	開催	up no
        かい/まく	開幕	no
        かい/けん	会見	no
        かい/ほう	開放	no
        かい/き	開基	up no
        かい/き	回帰	up no
        かう	買う	up no
        かう	飼う	up no
        かえ/す	返す	up no
        かえる	変える	no
        かえ/る	帰る	no
        かえる	蛙	no
        かがみ	鏡	daku
        か/がく	科学	daku
        か/がく	化学	daku
        かがや/く	輝く	daku
        かく/ち	各地	no
        かく/ご	覚悟	daku
        かく/り	隔離	no
        かく/だい	拡大	daku
        かける	書ける	no
        か/しゅ	歌手	you
        か/しつ	過失	no
        かじ	火事	daku
        かすみ	霞	no
        かず/かず	数々	daku
        かたち	形	no
        かたぎ	かたぎ	daku
        か/ちく	家畜	no
        かち	価値	no
        かっ/き/てき	画期的	soku
        かっこいい	かっこいい	soku
        かったー	カッター	bou soku
        かっぷ	カップ	han soku
        かつ	勝つ	no
        かつかつ	かつかつ	no
        かなり	かなり	no
        かな/え/る	叶える	no
        か/にゅう	加入	you
        かね/も/ち	金持ち	no
        かね	金	no
        かの/じょ	彼女	daku you
        かぶ/しき	株式	daku
        かぷせる	カプセル	han
        かみしめる	噛み締める	no
        かめら	カメラ	no
        から/い	辛い	no
        からおけ	カラオケ	no
        からだ	体	daku
        かるび	カルビ	daku
        かれー	カレー	bou
        かれ	彼	no
        かれんだー	カレンダー	daku bou
        かれこれ	かれこれ	no
        か/わい/い	可愛い	no
        かん/どう	感動	daku
        かん/せい	完成	no
        かん/とう	関東	no
        かん/じゃ	患者	daku you
        かんが/え/る	考える	daku
        かん/せつ	間接	no
        かん/せつ	関節	no
        かん/きょう	環境	you
        かん/す/る	関する	no
        かん/けい	関係	no
        かん/りょう	完了	you
        かん/ねん	観念	no
        かん/み	甘味	no
        かん/しょう	干渉	you
        かん/しょう	鑑賞	you
        かん/たん	簡単	no
        かん/り	管理	no
        がい/こく/じん	外国人	daku
        がい/こく	外国	daku
        がく/せい	学生	daku
        がく/しゅう	学習	daku you
        がそりん	ガソリン	daku
        がっ/こう	学校	daku soku
        がっ/き	楽器	daku soku
        がっちり	がっちり	daku soku
        がっ/しょう	合唱	daku you soku
        がっ/ち	合致	daku soku
        がっ/ぺい	合併	daku han soku
        がっ/たい	合体	daku soku
        がっかり	がっかり	daku soku
        き/いろ	黄色	no
        きえる	消える	no
        き/おん	気温	no
        き/かい	機械	up no
        きき	機器	up no
        きき	危機	up no
        きく	聞く	up no
        き/しゃ	汽車	you
        きじ	生地	daku
        きじ	記事	daku
        き/せき	奇跡	up no
        きそ/う	競う	up no
        きそ	基礎	up no
        きた	来た	no
        きた	北	no
        きっず	キッズ	daku soku
        きつい	きつい	no
        き/どう/たい	機動隊	daku
        き/ねん	記念	no
        きの/う	昨日	no
        き/のう	機能	no
        きび/し/い	厳しい	daku
        き/ぶん	気分	daku
        きまる	決まる	no
        きみ	君	no
        きゃべつ	キャベツ	daku you
        きゃんせる	キャンセル	you
        きゅう/しゅう	九州	you
        きゅう/だん	球団	daku you
        きゅう/しょく	休職	you
        きゅう/しょく	給食	you
        きゅう/じん	求人	daku you
        きょ/う	今日	you
        きょう/りょく	協力	you
        きょう/そう	競争	you
        きょう/だい	兄弟	daku you
        きょう/り	郷里	you
        きょう/み	興味	you
        きらきら	キラキラ	no
        きる	斬る	no
        きる	着る	no
        き/れい	綺麗	no
        きわ/め/る	極める	no
        きん/ちょう	緊張	you
        きん/にく	筋肉	no
        きん/し	禁止	no
        きん/こう	均衡	no
        ぎょう/む	業務	daku you
        ぎん/が	銀河	daku
        くすり	薬	no
        くに	国	no
        くば/る	配る	daku
        くび	首	daku
        くみ/あわ/せ	組合せ	no
        くも	雲	no
        くゆらせる	くゆらせる	no
        くるま	車	no
        くる	来る	no
        くろ	黒	no
        ぐらい	ぐらい	daku
        ぐるーぷ	グループ	daku han bou
        ぐるめ	グルメ	daku
        ぐろーばる	グローバル	daku bou
        けあ	ケア	up no
        けい/たい	形態	no
        けい/たい	携帯	no
        けい/じ/ばん	掲示板	daku
        けい/かい	警戒	up no
        けい/さん	計算	no
        けい/さつ/かん	警察官	no
        けい/ば	競馬	daku
        けい/けん	経験	no
        けが	怪我	daku
        け/しき	景色	up no
        け/しょう	化粧	you
        けちゃっぷ	ケチャップ	han you soku
        けっ/きょく	結局	you soku
        けっ/かい	決壊	soku
        けっ/かい	結界	soku
        けっ/こん	結婚	soku
        けつ/ごう	結合	daku
        けん/び/きょう	顕微鏡	daku you
        けん/さ	検査	no
        けん/り	権利	no
        けん/さく	検索	no
        けん/こう	健康	no
        けん/か	喧嘩	no
        けん/ぽう	憲法	han
        げーむ	ゲーム	daku bou
        げい/のう/じん	芸能人	daku
        げき/とつ	激突	daku
        げん/き	元気	daku
        こーひー	コーヒー	bou
        こい	故意	up no
        こい	恋	up no
        こい/びと	恋人	daku
        こう/こう	高校	up no
        こう/ぎょう	工業	daku you
        こう/えん	公演	no
        こう/き/あつ	高気圧	no
        こう/えん	公園	no
        こう/せい	構成	up no
        こう/せい	公正	up no
        こう/せい	厚生	up no
        こう/ちょう	好調	you
        こう/じょう	向上	daku you
        こう/てい	皇帝	no
        こう/てい	肯定	no
        こう/みょう	巧妙	you
        こう/み	香味	no
        こう/おん	高温	no
        こう/かん	交換	no
        こう/かん	好感	no
        こえる	超える	no
        こえる	越える	no
        こえ	越え	up no
        こえ	声	up no
        こ/きゅう	呼吸	you
        こく/ご	国語	daku
        こく/さい	国際	up no
        こく/はく	告白	no
        こく/みん	国民	no
        こく/もつ	穀物	no
        こく/ない	国内	no
        こく/がい	国外	daku
        こげる	焦げる	daku
        こころ	心	no
        こご/え/る	凍える	daku
        こざっぱり	こざっぱり	daku han soku
        こ/しょう	故障	you
        こ/じん	個人	daku
        こじつける	こじつける	daku
        こたつ	コタツ	no
        こたつ	こたつ	no
        こちら	こちら	no
        こぢんまり	こぢんまり	daku
        こっ/せつ	骨折	soku
        こっ/きょう	国境	you soku
        こと	琴	no
        こ/ども	子供	daku
        こび	こび	daku
        こま/る	困る	no
        こみゅにてぃー	コミュニティー	bou you
        こめ	米	no
        こもる	こもる	no
        ころ/ぶ	転ぶ	daku
        こわ/れ/る	壊れる	no
        こん/ど	今度	daku
        こんにちは	こんにちは	no
        こんばんは	こんばんは	daku
        こん/しゅう	今週	you
        こん/ごう	混合	daku
        こんな	こんな	no
        こんぴゅーたー	コンピューター	han bou you
        こん/ご	今後	daku
        こんびに	コンビニ	daku
        こんび	コンビ	daku
        こんたくと	コンタクト	no
        ごう/せい	合成	daku
        ご/じつ	後日	daku
        ご/らく	娯楽	daku
        さい/ど	再度	daku
        さい/のう	才能	no
        さい/そく	最速	up no
        さい/しん	最新	no
        さい/こう	最高	up no
        さい/かい	再開	up no
        さい/しゅう	最終	you
        さい/しゅう	採集	you
        さい/しゅ	採取	you
        さい/きん	最近	no
        さいん	サイン	no
        さか	坂	up no
        さがる	下がる	daku
        さが/す	探す	daku
        さくら	桜	no
        さく	咲く	up no
        さく/せい	作成	up no
        さく/せん	作戦	no
        さく/ご	錯誤	daku
        さけ	酒	up no
        さけ	鮭	up no
        さげる	下げる	daku
        さっ/きょく/か	作曲家	you soku
        さっかー	サッカー	bou soku
        さて	さて	no
        さ/とう	砂糖	no
        さ/ばく	砂漠	daku
        さばいばる	サバイバル	daku
        さむ/い	寒い	no
        さらだ	サラダ	daku
        さん/か	参加	no
        さん/せい	賛成	no
        さんま	さんま	no
        さん/せい	酸性	no
        さんぐらす	サングラス	daku
        ざい/さん	財産	daku
        ざるそば	ざるそば	daku
        し/あい	試合	up no
        しあわ/せ	幸せ	no
        し/いく	飼育	up no
        しお	塩	up no
        しかし	しかし	up no
        し/かく	四角	up no
        し/かく	資格	up no
        し/がい	市外	daku
        しぐさ	しぐさ	daku
        し/けん	試験	no
        し/こく	四国	up no
        した	舌	no
        した/し/い	親しい	no
        し/ちょう/しゃ	視聴者	you
        しっ/こう	執行	soku
        しっ/ぴつ	執筆	han soku
        しっ/ぱい	失敗	han soku
        しつけ	しつけ	no
        しとめる	仕留める	no
        し/ない	市内	no
        し/ぼう	志望	daku
        し/ぼう	脂肪	daku
        しま/い	姉妹	no
        しめる	閉める	no
        し/めい	使命	no
        し/めい	指名	no
        しゃ/かい	社会	you
        しゃ/ちょう	社長	you
        しゃ/しん	写真	you
        しゃれ	シャレ	you
        しゃがむ	しゃがむ	daku you
        しゃんぷー	シャンプー	han bou you
        しゃく/ど	尺度	daku you
        しゅ/と	首都	you
        しゅう/けつ	集結	you
        しゅう/しょく	就職	you
        しゅ/しょう	首相	you
        しゅ/ざい	取材	daku you
        しゅっ/さん	出産	you soku
        しゅ/じゅつ	手術	daku you
        しゅう/りょう	終了	you
        しゅう/り	修理	you
        しゅう/い	周囲	you
        しゅう/へん	周辺	you
        しゅう/しゅう	収集	you
        しゅう/けつ	終決	you
        しゅ/し	趣旨	you
        しゅ/し	主旨	you
        しゅ/けん	主権	you
        しゅう/だん	集団	daku you
        しょう/ぶ	勝負	daku you
        しょう/ぎょう	商業	daku you
        しょう/ご	正午	daku you
        しょう/がく/せい	小学生	daku you
        しょう/きん	賞金	you
        しょう/か/き	消火器	you
        しょう/が	生姜	daku you
        しょう/き/ぼ	小規模	daku you
        しょっぴんぐ	ショッピング	daku han you soku
        しょう/しん	昇進	you
        しょう/じん	精進	daku you
        しょう/かく	昇格	you
        しょう/にん	承認	you
        しょう/にん	商人	you
        しょう/とつ	衝突	you
        しょ/ゆう	所有	you
        しょ/ぐう	処遇	daku you
        しょう/りゃく	省略	you
        しょう/がく	小額	daku you
        しょう/がく	奨学	daku you
        しょう/がい	生涯	daku you
        し/よう	使用	no
        し/よう	仕様	no
        しら/たま	白玉	no
        しらふ	しらふ	no
        しりぞ/く	退く
        しりぬぐい	しりぬぐい	daku
        しる	知る	no
        し/れい/かん	司令官	no
        し/れい/ぶ	司令部	daku
        しろ	白	no
        しろ	城	no
        しわしわ	しわしわ	no
        しん/じつ	真実	daku
        しん/ぱい	心配	han
        しん/ぶん/し	新聞紙	daku
        しん/ぶん	新聞	daku
        しん/たい	身体	no
        しん/ぽ	進歩	han
        しんぐる	シングル	daku
        しん/がた	新型	daku
        しん/ぴ	神秘	han
        じ/かん	時間	daku
        じ/きゅう	自給	daku you
        じ/けん	事件	daku
        じ/ごく	地獄	daku
        じ/しょ	辞書	daku you
        じ/たい	自体	daku
        じ/たく	自宅	daku
        じ/だい	時代	daku
        じっくり	じっくり	daku soku
        じっ/さい	実際	daku soku
        じつ/ざい	実在	daku
        じ/てん/しゃ	自転車	daku you
        じ/どう	自動	daku
        じ/どう	児童	daku
        じ/どう/しゃ	自動車	daku you
        じ/ぶん	自分	daku
        じ/む/しょ	事務所	daku you
        じゃけっと	ジャケット	daku you soku
        じゃんぷ	ジャンプ	daku han you
        じゅう	銃	daku you
        じゅん/ばん	順番	daku you
        じゅう/きょ	住居	daku you
        じゅーす	ジュース	daku bou you
        じゅ/しょう	受賞	daku you
        じゅう/しょ	住所	daku you
        じゅ/なん	受難	daku you
        じゅ/たく	受託	daku you
        じょう/ほう	情報	daku you
        じょ/てい	女帝	daku you
        じょう/きょう	状況	daku you
        じょ/おう	女王	daku you
        じょう/しょう	上昇	daku you
        じょう/たつ	上達	daku you
        じょう/やく	条約	daku you
        すい/しょう	推奨	you
        すい/しょう	水晶	you
        すいこむ	吸い込む	no
        すい/てい	推定	no
        すう/がく	数学	daku
        すう/じ	数字	daku
        すう/ち	数値	no
        すかーふ	スカーフ	bou
        すかさず	すかさず	daku
        すき	好き	up no
        すぎ	過ぎ	daku
        すく/う	救う	up no
        すぐ	すぐ	daku
        すご/い	凄い	daku
        すす/む	進む	no
        すたいる	スタイル	no
        すたー	スター	bou
        すたんぷ	スタンプ	han
        すたんだーど	スタンダード	daku bou
        すてーじ	ステージ	daku bou
        す/てき	素敵	no
        すてっぷ	ステップ	han soku
        す/なお	素直	no
        すばらしい	素晴らしい	daku
        すぷーん	スプーン	han bou
        すぽーつ	スポーツ	han bou
        すろっと	スロット	soku
        ずれる	ずれる	daku
        せい/かい	正解	up no
        せい/じょう	正常	daku you
        せい/かつ	生活	no
        せい/やく	制約	no
        せい/ざ	星座	daku
        せい/ふ	政府	no
        せい/ごう	整合	daku
        せい/ず	製図	daku
        せい/こう	成功	up no
        せ/かい	世界	up no
        せき	席	up no
        せ/けん	世間	no
        せっと	セット	soku
        せっ/しょく	接触	you soku
        せっかく	せっかく	soku
        せつ/めい	説明	no
        せつ/ごう	接合	daku
        せん/しゅ	選手	you
        せん/そう	戦争	no
        せん/とう	先頭	no
        せん/さい	繊細	no
        せん/こう	選考	no
        せん/こう	専攻	no
        せん/ぷく	潜伏	han
        せん	線	no
        せん/ぷう/き	扇風機	han
        せん/ざい	潜在	daku
        せん/ざい	洗剤	daku
        せん/ぎょう	専業	daku you
        せん/めい	鮮明	no
        せん/れつ	鮮烈	no
        ぜっ/たい	絶対	daku soku
        ぜつ/みょう	絶妙	daku you
        ぜん/こく	全国	daku
        ぜん/ぶ	全部	daku
        ぜん/かい	前回	daku
        ぜん/たい	全体	daku
        ぜん/かい	全快	daku
        そーす	ソース	bou
        そう/ごう	総合	daku
        そう/だん	相談	daku
        そう/む	総務	no
        そう/おう	相応	up no
        とう/めん	当面	no
        そう/なん	遭難	no
        そう/ぞう	創造
        そく/ど	速度	daku
        そく/ほう	速報	no
        そぐわない	そぐわない	daku
        そこ	そこ	up no
        そして	そして	no
        そつ/ぎょう	卒業	daku you
        そのご	その後	daku
        そふと	ソフト	no
        それは	それは	no
        それだけ	それだけ	daku
        そわそわ	そわそわ	no
        そん/ざい	存在	daku
        そん/しつ	損失	no
        そん/がい	損害	daku
        たい/かい	大会	no
        たい/し/て	対して	no
        たいや	タイヤ	no
        たい/けつ	対決	no
        たい/せん	対戦	no
        たい/めん	対面	no
        たい/けん	体験	no
        たい/りく	大陸	no
        たうえ	田植え	no
        たえる	絶える	no
        たから	宝	no
        たく/はい	宅配	no
        たし/か/に	確かに	no
        たす/け/る	助ける	no
        ただ	只	daku
        たちあがり	立ち上がり	daku
        たっ/しゃ	達者	you soku
        たつ	絶つ	mid no
        たて	縦	mid no
        たて/もの	建物	no
        たと/え/ば	例えば	daku
        たどる	たどる	daku
        たなびく	たなびく	daku
        たの/し/い	楽しい	no
        たばこ	タバコ	daku
        たび	旅	daku
        たべる	食べる	daku
        たまご	卵	daku
        ためる	溜める	no
        た/め/いき	ため息	no
        たも/つ	保つ	no
        たりる	足りる	no
        たわし	たわし	no
        たん/ご	単語	daku
        たん/じょう/び	誕生日	daku you
        たん/とう	担当	no
        たん/にん	担任	no
        だい/じ	大事	daku
        だい/じょう/ぶ	大丈夫	daku you
        だい/がく	大学	daku
        だい/とう/りょう	大統領	daku you
        だい/こん	大根	daku
        だい/き/ぼ	大規模	daku
        だい/いち	第一	daku
        だきしめる	抱きしめる	daku
        だ/せん	打線	daku
        だっこ	だっこ	daku soku
        だま/る	黙る	daku
        だめ	ダメ	daku
        だるい	だるい	daku
        だんす	ダンス	daku
        だん/ぞく/てき	断続的	daku
        だん/ねん	断念	daku
        だん/てい	断定	daku
        ちーむわーく	チームワーク	bou
        ちーむ	チーム	bou
        ちい/さ/い	小さい	no
        ちから	力	no
        ち/か/てつ	地下鉄	no
        ちか/い	近い	no
        ちかちか	チカチカ	no
        ちくわ	ちくわ	no
        ち/こく	遅刻	no
        ち/しき	知識	no
        ちず	地図	daku
        ちち	父	mid no
        ち/へい/せん	地平線	no
        ち/ほう	地方	no
        ちゃんす	チャンス	you
        ちゃんぴおん	チャンピオン	han you
        ちゃっと	チャット	you soku
        ちゅう/もん	注文	you
        ちゅう/がっ/こう	中学校	daku you soku
        ちゅう/ぶ	中部	daku you
        ちゅう/ごく	中国	daku you
        ちゅう/けい	中継	you
        ちゅう/しん/ぶ	中心部	daku you
        ちゅう/もく	注目	you
        ちゅう/どく	中毒	daku you
        ちょこ	チョコ	you
        ちょう/ど	丁度	daku you
        ちょく/せつ	直接	you
        ちょく/めん	直面	you
        ちょ/さく	著作	you
        ち/りょう	治療	you
        ちん/れつ	陳列	no
        つあー	ツアー	bou
        つう/か	通貨	no
        つか/い/かた	使い方	no
        つか/れ/る	疲れる	no
        つか/う	使う	no
        つき	月	no
        つぎ	次	daku
        つく/る	作る	no
        つくづく	つくづく	daku
        つじつま	つじつま	daku
        つた/え/る	伝える	no
        つっぱり	突っ張り	han soku
        つぶやく	つぶやく	daku
        つぼみ	つぼみ	daku
        つまらない	つまらない	no
        つま	妻	no
        つよ/い	強い	no
        てーぷ	テープ	han bou
        てい/きょう	提供	you
        てい/さつ	偵察	no
        てい/き/あつ	低気圧	no
        て/がみ	手紙	daku
        てき	敵	no
        てき/ごう	適合	daku
        て/ごろ	手頃	daku
        てっ/てい	徹底	soku
        てらす	テラス	no
        てれび	テレビ	daku
        てれる	照れる	no
        てん/き	天気	no
        てん/ごく	天国	daku
        てん/たい	天体	no
        てん	天	no
        てん/とう	店頭	no
        てん/とう	転倒	no
        てん/らん/かい	展覧会	no
        でぃすく	ディスク	daku
        でかける	出かける	daku
        できる	出来る	daku
        でん/わ	電話	daku
        でん/しゃ	電車	daku you
        でん/き	電気	daku
        でん/たく	電卓	daku
        でん/ぱ	電波	daku han
        とーすと	トースト	bou
        とう/さい	搭載	no
        とう/きょう	東京	you
        とう/ごう	投合	daku
        とう/ごう	統合	daku
        とう/こう	投稿	no
        さい/かい	再会	up no
        とう/せい	統制	no
        とう/せい	等星	no
        とう/そう	闘争	no
        とお/い	遠い	no
        とき	時	no
        と/けい	時計	no
        ところで	ところで	daku
        とし	都市	no
        とし	年	no
        とっておき	とっておき	soku
        とっ/きゅう	特急	you soku
        とつ/にゅう	突入	you
        とほ	徒歩	mid no
        とまる	止まる	no
        とまと	トマト	no
        とまる	泊まる	no
        とも/だち	友達	daku
        とり	鳥	no
        とりこ	虜	no
        とりお	トリオ	no
        とる	捕る	no
        とる	取る	no
        とれーにんぐ	トレーニング	daku bou
        どあ	ドア	daku
        どう/き	動機	daku
        どう/ろ	道路	daku
        どう/じょう	同情	daku you
        どう/どう	堂々	daku
        どう/わ	童話	daku
        どきどき	どきどき	daku
        どく/そ	毒素	daku
        どく/とく	独特	daku
        どことなく	どことなく	daku
        どっち	どっち	daku soku
        どなー	ドナー	daku bou
        ない	無い	no
        ない/ふん	内紛	no
        なが/い	長い	daku
        なす	ナス	no
        なぜ	なぜ	daku
        なに	何	mid no
        なび	ナビ	daku
        なまやさしい	なまやさしい	no
        なや/み	悩み	no
        なるべく	なるべく	daku
        なれる	慣れる	no
        にく	肉	no
        にし	西	no
        にっ/てい	日程	soku
        にっ/ちゅう	日中	you soku
        にゅーす	ニュース	bou you
        にん/てい	認定	no
        にんじん	にんじん	daku
        ぬいぐるみ	ぬいぐるみ	daku
        ぬう	縫う	no
        ぬぐう	ぬぐう	daku
        ぬめり	ぬめり	no
        ねうち	値打ち	no
        ねさげ	値下げ	daku
        ねずみ	鼠	daku
        ね/だん	値段	daku
        ねむ/る	眠る	no
        ねる	寝る	no
        ねん/きん	年金	no
        ねん/れい	年齢	no
        のーと	ノート	bou
        のう/ぎょう	農業	daku you
        はーど	ハード	daku bou
        はい/る	入る	no
        はい/たつ	配達	no
        はかどる	はかどる	daku
        は/けん	派遣	no
        はげ/し/い	激しい	daku
        はこ	箱	no
        はさみ	はさみ	no
        はし/る	走る	no
        はじ/め/て	初めて	daku
        はっ/しゃ	発射	you soku
        はっ/ぴょう	発表	han you soku
        はっ/せい	発生	soku
        はっ/しょう	発祥	you soku
        はつ/こい	初恋	no
        はな/たば	花束	daku
        はなし	話	no
        はな/び	花火	daku
        はや/い	早い	no
        はや/い	速い	no
        はらはら	ハラハラ	no
        はりて	張り手	no
        はる	春	no
        は/れつ	破裂	no
        はん/たい	反対	no
        はんばーがー	ハンバーガー	daku bou
        はんで	ハンデ	daku
        はん/べつ	判別	daku
        はん/ぶん	半分	daku
        はん/こう	反抗	no
        はん/こう	版行	no
        はんこ	ハンコ	no
        ば/あい	場合	daku
        ばい/ばい	売買	daku
        ばいと	バイト	daku
        ばいんだー	バインダー	daku bou
        ばいく	バイク	daku
        ばく/ふ	幕府	daku
        ばく/だん	爆弾	daku
        ばっ/きん	罰金	daku soku
        ばつ	罰	daku
        ばれー	バレー	daku bou
        ばん/のう	万能	daku
        ばんど	バンド	daku
        ぱーそなる	パーソナル	han bou
        ぱそこん	パソコン	han
        ぱたーん	パターン	han bou
        ぱらさいと	パラサイト	han
        ひかり	光	no
        ひがし	東	daku
        ひきつる	引きつる	no
        ひきつる	ひきつる	no
        ひ/こう/き	飛行機	no
        ひ/じょう	非常	daku you
        ひだり	左	daku
        ひだまり	陽だまり	daku
        ひっぷ	ヒップ	han soku
        ひつじ	羊	daku
        ひつ/よう	必要	no
        ひと	人	mid no
        ひとみ	瞳	no
        ひと/り	一人	no
        ひと/びと	人々	daku
        ひとまず	ひとまず	daku
        ひ/みつ	秘密	no
        ひもじい	ひもじい	daku
        ひらめく	ひらめく	no
        ひる	昼	no
        び/じん	美人	daku
        びっくり	ビックリ	daku soku
        びでお	ビデオ	daku
        び/みょう	微妙	daku you
        びょう/どう	平等	daku you
        びょう	秒	daku you
        ぴーす	ピース	han bou
        ぴあの	ピアノ	han
        ぴえろ	ピエロ	han
        ふぁいなんす	ファイナンス
        ふ/あん	不安	no
        ふぃなーれ	フィナーレ	bou
        ふう/ふ	夫婦	no
        ふう/み	風味	no
        ふえ	笛	no
        ふぉーく	フォーク	bou
        ふぉと	フォト
        ふきかえ	吹き替え	no
        ふくろ	袋	no
        ふくよか	ふくよか	no
        ふしぎ	不思議	daku
        ふ/しん	不信	no
        ふ/しん	不審	no
        ふ/ぜい	風情	daku
        ふっ/とう	沸騰	soku
        ふつ/か	二日	no
        ふ/どう/さん	不動産	daku
        ふ/めつ	不滅	no
        ふゆ	冬	no
        ふらっしゅ	フラッシュ	you soku
        ふりだす	降り出す	daku
        ふる/い	古い	no
        ふん	分	no
        ふん/とう	奮闘	no
        ぶ/さい/く	不細工	daku
        ぶし	武士	daku
        ぶ/たい	舞台	daku
        ぶ/たい	部隊	daku
        ぶ/ちょう	部長	daku you
        ぶつぶつ	ぶつぶつ	daku
        ぶん/しょう	文章	daku you
        ぷりんせす	プリンセス	han
        ぷろ	プロ	han
        へい/わ	平和	no
        へい/てん	閉店	no
        へい/し	兵士	no
        へい/まく	閉幕	no
        へい/せい	平成	no
        へい/ぼん	平凡	daku
        へび	蛇	daku
        へら	へら	no
        へん/かく	変革	no
        へんてこ	へんてこ	no
        べーこん	ベーコン	daku bou
        べたべた	べたべた	daku
        べつ/に	別に	daku
        べん/きょう	勉強	daku you
        べん/とう	弁当	daku
        ぺーす	ペース	han bou
        ほう/そう	放送	no
        ほう/そう	包装	no
        ほう/しん	方針	no
        ほ/かん	保管	no
        ほ/けん	保険	no
        ほこ/り	誇り	no
        ほ/こう/しゃ	歩行者	you
        ほこりっぽい	ほこりっぽい	han soku
        ほし	星	no
        ほしい	欲しい	no
        ほす	干す	no
        ほ/そく	補足	no
        ほそ/い	細い	no
        ほっ/かい/どう	北海道	daku soku
        ほっぷ	ホップ	han soku
        ほ/はば	歩幅	daku
        ほぼ	ほぼ	daku
        ほぼ	保母	daku
        ほれる	ほれる	no
        ほん	本	no
        ぼーる	ボール	daku bou
        ぼう/し	防止	daku
        ぼう/し	帽子	daku
        ぼう/ず	坊主	daku
        ぼう/えん/きょう	望遠鏡	daku you
        ぼかす	ぼかす	daku
        ぼく	僕	daku
        ぼく/し	牧師	daku
        ぼやく	ぼやく	daku
        ぼや	ぼや	daku
        まーく	マーク	bou
        まい/にち	毎日	no
        まい/すう	枚数	no
        まえ	前	no
        まける	負ける	no
        まご	孫	daku
        まじっく	マジック	daku soku
        ま/ちが/い/な/い	間違いない	daku
        まっく	マック	soku
        まっすぐ	まっすぐ	daku soku
        まにあ	マニア	no
        まぼろし	幻	daku
        まも/る	守る	low no
        まよねーず	マヨネーズ	daku bou
        まるで	まるで	daku
        まるまる	まるまる	low no
        みかん	みかん	no
        みきさー	ミキサー	bou
        みぎ	右	daku
        みごたえ	見ごたえ	daku
        みしん	ミシン	no
        みじか/い	短い	daku
        みじんぎり	みじん切り	daku
        みず	水	daku
        みせ	店	no
        みぞおち	みぞおち
        みち	道	no
        みっ/かい	密会	soku
        みっ/か	三日	soku
        みなみ	南	no
        み/なお/す	見直す	no
        みみ	耳	low no
        みる	見る	low no
        みんな	みんな	no
        む/い/しき	無意識	no
        むかう	向かう	no
        むかし	昔	no
        むか/え/る	迎える	no
        むき	むき	no
        むし	無視	no
        むし	虫	no
        む/じゅん	矛盾	daku you
        むす/ぶ	結ぶ	daku
        むずむず	むずむず	daku
        む/せん	無線	no
        むせる	むせる	no
        む/だん/かい	無段階	daku
        むり	無理	low no
        むれ	群れ	low no
        めーる	メール	bou
        めい/ぶつ	名物	daku
        めい/しょ	名所	you
        めい/ろう	明朗	no
        めい/りょう	明瞭	you
        めい/はく	明白	no
        めい/ちゅう	命中	you
        め/がね	眼鏡	daku
        めっせーじ	メッセージ	daku bou soku
        めっせんじゃー	メッセンジャー	daku bou you soku
        めったに	めったに	soku
        めつ/ぼう	滅亡	daku
        めん/どう	面倒	daku
        めん/かい	面会	no
        めんどくさい	めんどくさい	daku
        もーたー	モーター	bou
        もう/し/こ/み	申し込み	no
        もう/す	申す	no
        も/う/ひと/つ	もう一つ	no
        もく/せい	木製	no
        もし	もし	no
        もじ	文字	daku
        もど/す	戻す	daku
        もど/る	戻る	daku
        も/よう	模様	no
        もりあがる	盛り上がる	daku
        もん/だい	問題	daku
        や/きゅう	野球	you
        やけくそ	やけくそ	no
        や/さい	野菜	no
        やさ/し/い	優しい	no
        や/じるし	矢印	daku
        やじ	野次	daku
        やす/む	休む	no
        やま	山	low no
        やめない	止めない	no
        やめる	辞める	low no
        やりたい	やりたい	no
        やりくり	やりくり	no
        やわ/ら/か/い	柔らかい	no
        ゆう/めい	有名	no
        ゆう/じょう	友情	daku you
        ゆき	雪	no
        ゆっくり	ゆっくり	soku
        ゆめ	夢	low no
        ゆる/む	緩む	low no
        よい	良い	no
        よう/き	陽気	no
        よう/ふく	洋服	no
        よう/じ	用事	daku
        よう/ご	用語	daku
        よう/き	容器	no
        よく/せい	抑制	no
        よこ	横	no
        よ/じょう	余剰	daku you
        よだれ	よだれ	daku
        よ/はく	余白	no
        よびだす	呼び出す	daku
        よ/ほう	予報	no
        よみ	読み	low no
        よ/りょく	余力	you
        よる	夜	low no
        よろこ/ぶ	喜ぶ	daku
        よろ/し/い	宜しい	no
        らーめん	ラーメン	bou
        らいぶ	ライブ	daku
        らい/じょう	来場	daku you
        らっきー	ラッキー	bou soku
        らんぷ	ランプ	han
        らんなー	ランナー	bou
        りか	理科	no
        り/せい	理性	no
        りもこん	リモコン	no
        りゅう/さん	硫酸	you
        りょう/て	両手	you
        りょ/こう	旅行	you
        りょう/し	漁師	you
        りん/かく	輪郭	no
        れき/し	歴史	no
        れき/ぜん	歴然	daku
        れたす	レタス	no
        れっ/きょ	列挙	you soku
        れん/しゅう	練習	you
        れんず	レンズ	daku
        れんじ	レンジ	daku
        ろく/おん	録音	no
        ろけっと	ロケット	soku
        ろ/せん	路線	no
        ろっく	ロック	soku
        ろびー	ロビー	daku bou
        わいん	ワイン	no
        わか/い	若い	no
        わかる	分かる	no
        わずか	わずか	daku
        わたし	私	no
        わた/す	渡す	no
        わ/ふく	和服	no
        わら/う	笑う	no
        わる/い	悪い	no
        われる	割れる	low no
        きをつける	気をつける	no
        うら/を/か/く	裏をかく	no
        またのなを	またの名を	no
        やむをえず	やむを得ず	daku
        たな	棚	mid no
        たに	谷	mid no
        たふ	タフ	mid no
        ち/せつ	稚拙	no
        ちと	ちと	mid no
        ち/ねつ	地熱	mid no
        つた	ツタ	mid no
        つな	ツナ	mid no
        つね/に	常に	mid no
        つの	ツノ	mid no
        てつ	鉄	mid no
        なつ	夏	mid no
        なのに	なのに	mid no
        にたにた	ニタニタ	mid no
        ねた	寝た	mid no
        のち	のち	mid no
        はたち	二十歳	mid no
        はち	八	mid no
        はつ/ね	初値	mid no
        はつ/ねつ	発熱	mid no
        はてな	ハテナ	mid no
        はな	花	mid no
        はな/つ	放つ	mid no
        はね	羽根	mid no
        ひと	人	mid no
        ひと/つ	一つ	mid no
        ひな	雛	mid no
        ひふ	皮膚	mid no
        ふた	蓋	mid no
        ふた/つ	二つ	mid no
        ふな	鮒	mid no
        ふね	船	mid no
        ふ/はつ	不発	mid no
        へた	下手	mid no
        ほたて	ホタテ	mid no
        まめ	豆	low no
        まり	マリ	low no
        まりも	マリモ	low no
        まわ/り	周り	low no
        まわ/る	周る	low no
        み/まわ/り	見回り	low no
        みりん	ミリン	low no
        みるみる	みるみる	low no
        む/やみ	無闇	low no
        むら	村	low no
        むりやり	無理やり	low no
        む/ろん	無論	low no
        めもり	メモリ	low no
        めんま	メンマ	low no
        もらる	モラル	low no
        もりもり	もりもり	low no
        もる	盛る	low no
        もれる	盛れる	low no
        もん	門	low no
        やま/も/り	山盛り	low no
        やみ/よ	闇夜	low no
        やもり	ヤモリ	low no
        やり	ヤリ	low no
        ゆらゆら	ゆらゆら	low no
        ゆり	ユリ	low no
        ゆるり	ゆるり	low no
        ゆれる	揺れる	low no
        よめ	嫁	low no
        よもや	よもや	low no
        よわ/み	弱み	low no
        よわ/る	弱る	low no
        らむ	ラム	low no
        らん	欄	low no
        らん/まん	爛漫	low no
        り/ろん	理論	low no
        るんるん	ルンルン	low no
        れもん	レモン	low no
        ろ/めん	路面	low no
        わる	割る	low no
        われ	我	low no
        わん	湾	low no
        """;
}
