#!/usr/bin/env bash
# Draws the lobby title picture of every game in every language from the text tables and the shipped fonts:
# assets/GameTitles/<Game>/<LANG>.png, gold lettering with a dark rim and a soft shadow. Run it again after a
# game's name changes in a text table. Needs ImageMagick 6 (apt-get install imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."
IM=/usr/bin/convert
[ -x "$IM" ] || { echo "make-game-titles.sh: ImageMagick is needed: apt-get install imagemagick" >&2; exit 1; }
GAMES="QiangZhuangNiuNiu KanPaiQiangZhuangNiuNiu TongBiNiuNiu SanGong QiangZhuangPaiJiu JiSuZhaJinHua ErShiYiDian ShiSanShui
BaiJiaLe YaZhuangLongHu BaiRenNiuNiu WanRenZhaJinHua BaiRenTouBao SenLinWuHui JinShaYinSha BenCiBaoMa"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for lang in EN ZH_CN ZH_TW; do
    if [ "$lang" = EN ]; then font=assets/fonts/DejaVuSans-Bold.ttf; size=104; rim=5; else font=assets/fonts/DroidSansFallbackFull.ttf; size=112; rim=6; fi
    for game in $GAMES; do
        name=$(grep -m1 "^$game," "assets/Localization/$lang.csv" | cut -d, -f2- | sed 's/^"//; s/"$//; s/""/"/g')
        [ -n "$name" ] || { echo "no name of $game in $lang" >&2; exit 1; }
        mkdir -p "assets/GameTitles/$game"
        # The letters as a white mask with room around them for the rim and the shadow.
        "$IM" -background none -fill white -font "$font" -pointsize "$size" label:"$name" -trim +repage \
            -bordercolor none -border 24 "$work/mask.png"
        wh=$("$IM" "$work/mask.png" -format '%wx%h' info:)
        "$IM" -size "$wh" gradient:'#FFF7C8'-'#D4901C' "$work/mask.png" -compose CopyOpacity -composite "$work/face.png"
        "$IM" "$work/mask.png" -morphology Dilate "Disk:$rim" -fill '#4A2604' -colorize 100 "$work/rim.png"
        "$IM" "$work/rim.png" \( +clone -background black -shadow 75x7+0+6 \) +swap -background none -layers merge +repage "$work/back.png"
        "$IM" "$work/back.png" "$work/face.png" -gravity center -compose over -composite -trim +repage \
            -define png:exclude-chunks=date,time -strip "assets/GameTitles/$game/$lang.png"
    done
done
echo "make-game-titles.sh: $(ls assets/GameTitles/*/*.png | wc -l) pictures"
