#!/usr/bin/env bash
# Screenshots of the shop, encyclopedia and other tab for docs/screens/. Inner screens, confirmations and reveals
# are --popup views of the tabs (Menu/TabViews): each does what the player's taps would, on a fresh copy of the
# fixture save. Reveal frames: 1 s of music, the covers, 1 s, the 1.5 s opening, then the dish and its labels.
set -euo pipefail
. "$(dirname "$0")/shot.sh"
mid=tests/fixtures/saves/mid-game.json
all=tests/fixtures/saves/all-unlocked.json

shot shop-page-premium1 --scene Menu --tab SHOP --save $mid --frames 40
shot shop-page-premium5 --scene Menu --tab SHOP --save $mid --popup ShopPage1 --frames 40
shot shop-page-regular  --scene Menu --tab SHOP --save $mid --popup ShopPage2 --frames 40
shot shop-confirm-coin   --scene Menu --tab SHOP --save $mid --popup ShopBuyCoin5 --frames 80
shot shop-confirm-ticket --scene Menu --tab SHOP --save $mid --popup ShopBuyTicket0 --frames 80
shot shop-collaboration  --scene Menu --tab SHOP --save $mid --popup ShopCollaborate --frames 40
shot shop-lineup         --scene Menu --tab SHOP --save $mid --popup ShopLineUp --debug --frames 40
shot shop-odds-regular   --scene Menu --tab SHOP --save $mid --popup ShopOdds0 --frames 40
shot shop-odds-premium   --scene Menu --tab SHOP --save $all --popup ShopOdds1 --frames 40
shot shop-reveal-covers  --scene Menu --tab SHOP --save $mid --popup ShopRevealFive --frames 170
shot shop-reveal-opening --scene Menu --tab SHOP --save $mid --popup ShopRevealSR --frames 200
shot shop-reveal-n       --scene Menu --tab SHOP --save tests/fixtures/saves/new-player.json --popup ShopRevealN --frames 420
shot shop-reveal-r       --scene Menu --tab SHOP --save $mid --popup ShopRevealR --frames 420
shot shop-reveal-sr      --scene Menu --tab SHOP --save $mid --popup ShopRevealSR --frames 420
shot shop-reveal-ex      --scene Menu --tab SHOP --save $mid --popup ShopRevealEX --frames 420
shot shop-reveal-ticket  --scene Menu --tab SHOP --save $mid --popup ShopRevealTicket --frames 340
shot zukan-skills --scene Menu --tab ZUKAN --save $mid --frames 40
shot zukan-guests --scene Menu --tab ZUKAN --save $mid --popup Zukan1 --frames 40
shot zukan-dishes --scene Menu --tab ZUKAN --save $mid --popup Zukan2 --frames 40
shot zukan-card-skill --scene Menu --tab ZUKAN --save $all --popup ZukanCard0 --frames 40
shot zukan-card-guest --scene Menu --tab ZUKAN --save $all --popup ZukanCard1 --frames 40
shot zukan-card-dish  --scene Menu --tab ZUKAN --save $all --popup ZukanCard2 --frames 40
shot etc-tab      --scene Menu --tab ETC --save $mid --frames 40
shot etc-password --scene Menu --tab ETC --save $mid --popup EtcPassword --frames 40
shot etc-password-wrong  --scene Menu --tab ETC --save $mid --popup EtcPasswordWrong --frames 40
shot etc-password-reward --scene Menu --tab ETC --save $mid --popup PopupPasswordReward --frames 40
shot etc-debug    --scene Menu --tab ETC --save $mid --popup EtcDebug --debug --frames 40
