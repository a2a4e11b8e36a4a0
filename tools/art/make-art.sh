#!/usr/bin/env bash
# Draws every shipped picture of Nightbreak: the splash, the two consent panels, the studio's
# promotion icons and the loading wheel. Needs only ImageMagick 6 and the DejaVu fonts; no network.
# Same inputs give byte-identical files: all randomness comes from fixed seeds, metadata is stripped.
#
#   tools/art/make-art.sh            writes into src/Content
#   tools/art/make-art.sh splash     only one group: splash | consent | promo | wheel
set -euo pipefail

IM=/usr/bin/convert
FONTS=/usr/share/fonts/truetype/dejavu
SANS="$FONTS/DejaVuSans.ttf"
BOLD="$FONTS/DejaVuSans-Bold.ttf"
COND_BOLD="$FONTS/DejaVuSansCondensed-Bold.ttf"
LIGHT="$FONTS/DejaVuSans-ExtraLight.ttf"
SERIF_IT="$FONTS/DejaVuSerif-Italic.ttf"

ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
STREAM="$ROOT/src/Content/StreamingAssets"
ART="$ROOT/src/Content/Art"
WORK="$(mktemp -d)"
[ -n "${KEEP_WORK:-}" ] && echo "work: $WORK" || trap 'rm -rf "$WORK"' EXIT

# One thread, so noise and blurs come out the same on every machine.
export MAGICK_THREAD_LIMIT=1 OMP_NUM_THREADS=1
# No timestamps or tool names inside the files.
PNG_OUT=(-strip -define png:exclude-chunks=date,time,tEXt,zTXt,iTXt -define png:compression-level=9)
JPG_OUT=(-strip -interlace none -sampling-factor 2x2 -quality 92)

[ -x "$IM" ] || { echo "ImageMagick 6 not found at $IM" >&2; exit 1; }
for f in "$SANS" "$BOLD" "$COND_BOLD" "$LIGHT" "$SERIF_IT"; do
    [ -f "$f" ] || { echo "font missing: $f" >&2; exit 1; }
done

# Our own small generator (not bash's RANDOM) so every bash draws the same city.
SEED=1
seed() { SEED=$1; }
rnd() { SEED=$(( (SEED * 1103515245 + 12345) & 0x7fffffff )); R=$(( (SEED >> 8) % $1 )); }

# Renders an MVG file of draw commands to a transparent layer (the policy here forbids -draw @file).
mvg() {
    local w=$1 h=$2 src=$3 out=$4
    { echo "viewbox 0 0 $w $h"; cat "$src"; } >"$src.full"
    $IM -background none "mvg:$src.full" "$out"
}

want() { [ $# -eq 0 ] || [ -z "${ONLY:-}" ] || [ "$ONLY" = "$1" ]; }
ONLY="${1:-}"

# ------------------------------------------------------------------------------------------ splash
# Writes the MVG of one row of towers: colour, baseline, x range, width and height ranges;
# lit windows go to a second MVG so they can glow.
towers() {
    local out=$1 win=$2 fill=$3 base=$4 x0=$5 x1=$6 wmin=$7 wmax=$8 hmin=$9 hmax=${10} lit=${11} cap=${12:-0}
    local x=$x0 w h top
    echo "fill $fill" >>"$out"
    while [ "$x" -lt "$x1" ]; do
        rnd $((wmax - wmin + 1)); w=$((wmin + R))
        rnd $((hmax - hmin + 1)); h=$((hmin + R))
        # Keep the sky behind the title open: towers under it stay low.
        if [ "$cap" -gt 0 ] && [ "$x" -gt 430 ] && [ "$x" -lt 1450 ] && [ "$h" -gt "$cap" ]; then h=$((cap - R % 60)); fi
        top=$((base - h))
        echo "rectangle $x,$top $((x + w)),$base" >>"$out"
        rnd 5
        case $R in
            0) # stepped crown
               echo "rectangle $((x + w / 5)),$((top - 18)) $((x + w - w / 5)),$top" >>"$out"
               echo "rectangle $((x + w / 3)),$((top - 34)) $((x + w - w / 3)),$((top - 18))" >>"$out" ;;
            1) # mast
               echo "rectangle $((x + w / 2 - 1)),$((top - 46)) $((x + w / 2 + 1)),$top" >>"$out"
               [ "$lit" -gt 0 ] && echo "fill #FF3B3B circle $((x + w / 2)),$((top - 47)) $((x + w / 2 + 2)),$((top - 47)) fill $fill" >>"$win" ;;
            2) # slanted roof
               echo "polygon $x,$top $((x + w)),$top $((x + w)),$((top - w / 3))" >>"$out" ;;
        esac
        if [ "$lit" -gt 0 ]; then tower_windows "$win" "$x" "$top" "$w" "$base" "$lit"; fi
        rnd 9; x=$((x + w + R - 2))
    done
}

tower_windows() {
    local win=$1 x=$2 top=$3 w=$4 base=$5 lit=$6 wx wy c style
    rnd 3; style=$R
    local cw=5 ch=8 sx=11 sy=17
    [ "$style" -eq 1 ] && { cw=8; ch=5; sx=13; sy=12; }
    for ((wy = top + 12; wy < base - 14; wy += sy)); do
        if [ "$style" -eq 2 ]; then
            # a lit band across the floor, like an open-plan office
            rnd 100
            if [ "$R" -lt $((lit / 2)) ]; then
                rnd 3; case $R in 0) c="#FFD38A";; 1) c="#FFE9C4";; *) c="#9FD9FF";; esac
                echo "fill $c rectangle $((x + 5)),$wy $((x + w - 5)),$((wy + 4))" >>"$win"
            fi
            continue
        fi
        for ((wx = x + 6; wx < x + w - 8; wx += sx)); do
            rnd 100
            if [ "$R" -lt "$lit" ]; then
                rnd 10
                case $R in 0|1|2|3) c="#FFC15A";; 4|5|6) c="#FFE3A8";; 7) c="#FF9A3C";; 8) c="#BFE6FF";; *) c="#FFF4D8";; esac
                echo "fill $c rectangle $wx,$wy $((wx + cw)),$((wy + ch))" >>"$win"
            fi
        done
    done
}

# A dockside gantry crane, drawn as a silhouette with a red warning light.
crane() {
    local out=$1 win=$2 x=$3 base=$4 s=$5 fill=$6
    local top=$((base - 260 * s / 100)) arm=$((300 * s / 100)) leg=$((70 * s / 100))
    cat >>"$out" <<EOF
fill $fill stroke $fill stroke-width $((4 * s / 100 + 2))
line $x,$base $((x + leg / 3)),$top
line $((x + leg)),$base $((x + leg - leg / 3)),$top
line $((x + leg / 3)),$((top + (base - top) / 2)) $((x + leg - leg / 3)),$((top + (base - top) / 2))
line $x,$base $((x + leg - leg / 3)),$((top + (base - top) / 2))
stroke-width $((3 * s / 100 + 1))
line $((x - arm / 3)),$top $((x + arm)),$top
line $((x - arm / 3)),$((top - 10)) $((x + arm)),$((top - 10))
line $((x + leg / 2)),$((top - 60 * s / 100)) $((x + arm)),$((top - 10))
line $((x + leg / 2)),$((top - 60 * s / 100)) $((x - arm / 3)),$((top - 10))
line $((x + leg / 2)),$((top - 60 * s / 100)) $((x + leg / 2)),$top
stroke none
rectangle $((x + leg / 2 - 18)),$((top - 4)) $((x + leg / 2 + 10)),$((top + 22))
line $((x + arm * 2 / 3)),$top $((x + arm * 2 / 3)),$((top + 110 * s / 100))
EOF
    echo "fill #FF4040 circle $((x + leg / 2)),$((top - 62 * s / 100)) $((x + leg / 2 + 3)),$((top - 62 * s / 100))" >>"$win"
    echo "fill #FFD38A rectangle $((x + leg / 2 - 14)),$((top + 4)) $((x + leg / 2 + 6)),$((top + 12))" >>"$win"
}

make_splash() {
    local W=1920 H=1080 HZ=836 WL=856
    local d="$WORK/splash"; mkdir -p "$d"

    # Sky: deep navy overhead, a bruised violet low down, an amber city glow on the horizon.
    $IM -size ${W}x520 gradient:'#03050F'-'#0D1431' \
        -size ${W}x$((HZ - 520)) gradient:'#0D1431'-'#3B2646' -append \
        -size ${W}x$((H - HZ)) xc:"#3B2646" -append +repage "$d/sky.miff"
    $IM -size ${W}x${H} xc:black -fill '#FF9A3A' -draw "ellipse 1120,$HZ 900,150 0,360" -blur 0x90 \
        -fill '#FF4FA0' -draw "ellipse 1500,$((HZ + 20)) 260,70 0,360" -blur 0x60 "$d/glow.miff"
    $IM "$d/sky.miff" \( "$d/glow.miff" -evaluate multiply 0.85 \) -compose screen -composite "$d/sky2.miff"

    # Stars, thinning towards the glow.
    seed 4242
    : >"$d/stars.mvg"
    local i sx sy a
    for ((i = 0; i < 260; i++)); do
        rnd $W; sx=$R; rnd 620; sy=$((R * R / 620))
        rnd 100; a=$((30 + R * 70 / 100))
        rnd 12
        if [ "$R" -eq 0 ]; then
            echo "fill rgba(255,248,230,0.$((a / 10 + 10))) circle $sx,$sy $((sx + 1)),$((sy + 1))" >>"$d/stars.mvg"
        else
            echo "fill rgba(220,230,255,0.$((a))) point $sx,$sy" >>"$d/stars.mvg"
        fi
    done
    mvg $W $H "$d/stars.mvg" "$d/stars.miff"
    $IM "$d/sky2.miff" "$d/stars.miff" -compose over -composite "$d/sky3.miff"

    # Moon with a soft halo and a few grey seas.
    local MX=1764 MY=160 MR=72
    $IM -size ${W}x${H} xc:black -fill '#6F86C8' -draw "circle $MX,$MY $((MX + MR * 3)),$MY" -blur 0x110 \
        -fill '#D5DEFF' -draw "circle $MX,$MY $((MX + MR + 22)),$MY" -blur 0x26 "$d/halo.miff"
    $IM -size 400x400 xc:none -fill '#FFFAEE' -draw "circle 200,200 $((200 + MR * 2)),200" \
        \( -size 400x400 xc:none -fill 'rgba(170,172,190,0.2)' \
           -draw "circle 150,160 190,160" -draw "circle 250,230 275,230" -draw "circle 185,275 205,275" \
           -draw "circle 262,138 276,138" -draw "circle 120,240 134,240" -draw "circle 215,120 228,120" -blur 0x5 \) -compose atop -composite \
        \( -size 400x400 xc:none -fill 'rgba(60,70,120,0.35)' -draw "circle 268,236 $((268 + MR * 2 + 20)),236" -blur 0x34 \) -compose atop -composite \
        -resize 50% "$d/moon.miff"
    cp "$d/sky3.miff" "$d/sky4.miff"

    # Thin clouds drifting past the moon.
    $IM -seed 77 -size 240x90 plasma:fractal -colorspace gray -resize ${W}x340\! -blur 0x8 \
        -level 52%,78% \( -size ${W}x340 gradient:white-black \) -compose multiply -composite \
        -evaluate multiply 0.5 "$d/cloudmask.miff"
    $IM -size ${W}x340 xc:'#8390C0' \( "$d/cloudmask.miff" \( -size 340x${W} gradient:'#404040'-white -rotate -90 \) -compose multiply -composite \) -compose copyopacity -composite "$d/clouds.miff"
    $IM "$d/sky4.miff" "$d/clouds.miff" -geometry +0+60 -compose over -composite "$d/sky5.miff"

    # Three rows of towers: hazy far, lit middle, dark quayside sheds; cranes on the right.
    : >"$d/far.mvg"; : >"$d/farwin.mvg"; : >"$d/mid.mvg"; : >"$d/win.mvg"; : >"$d/near.mvg"; : >"$d/nearwin.mvg"
    # distant hills
    echo "fill #1A1A36 path 'M 0,$((HZ - 90)) C 220,$((HZ - 170)) 420,$((HZ - 120)) 640,$((HZ - 150)) S 1050,$((HZ - 200)) 1320,$((HZ - 140)) S 1700,$((HZ - 170)) 1920,$((HZ - 110)) L 1920,$HZ L 0,$HZ Z'" >>"$d/far.mvg"
    seed 9001; towers "$d/far.mvg" "$d/farwin.mvg" '#232446' $HZ -10 1930 26 70 60 250 8 200
    seed 1357; towers "$d/mid.mvg" "$d/win.mvg" '#0C0E22' $HZ -20 1940 48 120 90 300 24 230
    # landmark towers at the sides, framing the title
    seed 2468
    echo "fill #0C0E22 rectangle 150,$((HZ - 470)) 262,$HZ rectangle 176,$((HZ - 510)) 236,$((HZ - 470)) rectangle 204,$((HZ - 600)) 208,$((HZ - 510))" >>"$d/mid.mvg"
    echo "fill #FF3B3B circle 206,$((HZ - 602)) 209,$((HZ - 602))" >>"$d/win.mvg"
    tower_windows "$d/win.mvg" 150 $((HZ - 470)) 112 $HZ 42
    echo "fill #0C0E22 polygon 1610,$HZ 1610,$((HZ - 520)) 1680,$((HZ - 580)) 1750,$((HZ - 520)) 1750,$HZ" >>"$d/mid.mvg"
    echo "fill #0C0E22 rectangle 1678,$((HZ - 660)) 1682,$((HZ - 575))" >>"$d/mid.mvg"
    echo "fill #FF3B3B circle 1680,$((HZ - 662)) 1683,$((HZ - 662))" >>"$d/win.mvg"
    tower_windows "$d/win.mvg" 1610 $((HZ - 520)) 140 $HZ 46
    # two towers that carry the neon signs
    echo "fill #0C0E22 rectangle 560,$((HZ - 300)) 650,$HZ rectangle 985,$((HZ - 250)) 1095,$HZ" >>"$d/mid.mvg"
    tower_windows "$d/win.mvg" 985 $((HZ - 190)) 110 $HZ 30
    tower_windows "$d/win.mvg" 596 $((HZ - 290)) 54 $HZ 30
    # quayside sheds
    seed 7531; towers "$d/near.mvg" "$d/nearwin.mvg" '#05060F' $((HZ + 6)) -20 1940 90 220 14 52 0
    crane "$d/near.mvg" "$d/nearwin.mvg" 1240 $((HZ + 6)) 100 '#05060F'
    crane "$d/near.mvg" "$d/nearwin.mvg" 1440 $((HZ + 6)) 82 '#05060F'
    crane "$d/near.mvg" "$d/nearwin.mvg" 90 $((HZ + 6)) 70 '#05060F'
    # quay edge and its lamps
    echo "fill #04050C rectangle 0,$((HZ + 4)) $W,$WL" >>"$d/near.mvg"
    local lx
    for ((lx = 40; lx < W; lx += 96)); do
        echo "fill #04050C rectangle $((lx - 1)),$((HZ - 26)) $((lx + 1)),$((HZ + 4))" >>"$d/near.mvg"
        echo "fill #FFC979 circle $lx,$((HZ - 27)) $((lx + 3)),$((HZ - 27))" >>"$d/nearwin.mvg"
    done

    mvg $W $H "$d/far.mvg" "$d/far.miff"
    mvg $W $H "$d/farwin.mvg" "$d/farwin0.miff"
    $IM "$d/farwin0.miff" -channel A -evaluate multiply 0.45 +channel "$d/farwin.miff"
    mvg $W $H "$d/mid.mvg" "$d/mid.miff"
    mvg $W $H "$d/win.mvg" "$d/win.miff"
    mvg $W $H "$d/near.mvg" "$d/near.miff"
    mvg $W $H "$d/nearwin.mvg" "$d/nearwin.miff"
    # A haze between the rows gives depth.
    $IM -size ${W}x${H} xc:none \( -size ${W}x260 gradient:'rgba(60,40,80,0)'-'rgba(90,60,90,0.55)' \) -geometry +0+$((HZ - 260)) -compose over -composite "$d/haze.miff"

    # Neon: a pink bar sign and an amber hotel sign running down a facade.
    $IM -size ${W}x${H} xc:none -stroke '#FF4FB8' -strokewidth 3 -fill none \
        -draw "roundrectangle 996,$((HZ - 236)) 1084,$((HZ - 202)) 6,6" \
        -stroke none -fill '#FF8AD8' -font "$BOLD" -pointsize 22 -gravity northwest -annotate +1015+$((HZ - 232)) 'BAR' \
        -fill '#5CF2FF' -draw "rectangle 1100,$((HZ - 200)) 1103,$((HZ - 60))" \
        -stroke '#FFB52E' -strokewidth 2 -fill none -draw "roundrectangle 566,$((HZ - 286)) 590,$((HZ - 140)) 4,4" -stroke none \
        -fill '#FFC54A' -font "$COND_BOLD" -pointsize 21 \
        -annotate +571+$((HZ - 284)) 'H' -annotate +571+$((HZ - 256)) 'O' -annotate +572+$((HZ - 228)) 'T' \
        -annotate +572+$((HZ - 200)) 'E' -annotate +572+$((HZ - 172)) 'L' "$d/neon.miff"

    $IM "$d/sky5.miff" \
        "$d/far.miff" -compose over -composite "$d/farwin.miff" -compose over -composite \
        "$d/haze.miff" -compose over -composite \
        "$d/mid.miff" -compose over -composite "$d/win.miff" -compose over -composite \
        \( "$d/win.miff" -blur 0x5 -channel A -evaluate multiply 0.9 +channel \) -compose screen -composite \
        "$d/neon.miff" -compose over -composite \
        \( "$d/neon.miff" -blur 0x9 \) -compose screen -composite \
        \( "$d/neon.miff" -blur 0x22 \) -compose screen -composite \
        "$d/near.miff" -compose over -composite "$d/nearwin.miff" -compose over -composite \
        \( "$d/nearwin.miff" -blur 0x7 \) -compose screen -composite \
        \( "$d/nearwin.miff" -blur 0x20 \) -compose screen -composite \
        "$d/land.miff"

    # Water: the city mirrored below the quay, broken into ripples, cold and dark.
    $IM -seed 31 -size 48x$((H - WL)) xc:gray +noise uniform -colorspace gray -resize ${W}x$((H - WL))\! \
        -level 30%,70% "$d/ripple.miff"
    $IM "$d/land.miff" -crop ${W}x$((H - WL))+0+$((WL - (H - WL)))  +repage -flip \
        -blur 0x1.5 -background black -wave 2x90 -crop ${W}x$((H - WL))+0+0 +repage \
        "$d/ripple.miff" -compose multiply -composite \
        -fill '#0A1030' -colorize 35% -evaluate multiply 0.8 "$d/reflect.miff"
    # The quay lamps lay long amber streaks on the water.
    : >"$d/streaks.mvg"
    for ((lx = 40; lx < W; lx += 96)); do
        echo "fill rgba(255,190,110,0.55) rectangle $((lx - 2)),0 $((lx + 2)),150" >>"$d/streaks.mvg"
    done
    mvg $W $((H - WL)) "$d/streaks.mvg" "$d/streaks0.miff"
    $IM "$d/streaks0.miff" -blur 0x5 -background black -flatten \( "$d/ripple.miff" -level 20%,80% \) -compose multiply -composite \
        \( -size ${W}x$((H - WL)) gradient:white-black \) -compose multiply -composite "$d/streaks.miff"
    $IM -size ${W}x$((H - WL)) gradient:'#0B1026'-'#020309' "$d/waterbase.miff"
    $IM "$d/waterbase.miff" "$d/reflect.miff" -compose screen -composite \
        "$d/streaks.miff" -compose screen -composite \
        \( -size ${W}x$((H - WL)) gradient:'rgba(0,0,0,0)'-'rgba(2,3,9,0.8)' \) -compose over -composite "$d/water.miff"
    $IM "$d/land.miff" "$d/water.miff" -geometry +0+$WL -compose over -composite \
        \( -size ${W}x${H} radial-gradient:'rgba(0,0,0,0)'-'rgba(0,0,0,0.55)' \) -compose over -composite \
        \( "$d/halo.miff" -evaluate multiply 0.45 "$d/moon.miff" -geometry +$((MX - 100))+$((MY - 100)) -compose over -composite \
           \( "$d/far.miff" "$d/mid.miff" -compose over -composite -alpha extract -negate \) -geometry +0+0 -compose multiply -composite \) \
        -compose screen -composite "$d/scene.miff"

    # Title block: studio line, the name in a cream-to-amber fill with a warm glow, a rule, a tagline.
    local TY=200 P=178
    local CT=$((TY + P * 21 / 100)) CB=$((TY + P * 93 / 100))
    local CH=$((CB - CT))
    $IM -size ${W}x${H} xc:none -gravity north \
        -font "$BOLD" -pointsize 30 -kerning 16 -fill '#E9D8B4' -annotate +8+$((TY - 62)) 'LANTERN WORKS' \
        -font "$SERIF_IT" -pointsize 25 -kerning 2 -fill '#A3AFCC' -annotate +0+$((TY - 20)) 'presents' "$d/presents.miff"
    $IM -size ${W}x${H} xc:black -font "$COND_BOLD" -pointsize $P -kerning 14 -fill white -gravity north \
        -annotate +7+$TY "NIGHTBREAK" -alpha off "$d/titlemask.miff"
    $IM -size ${W}x$CT xc:'#FFF8EA' -size ${W}x$((CH * 60 / 100)) gradient:'#FFF8EA'-'#FFBE3A' \
        -size ${W}x$((CH * 40 / 100)) gradient:'#FFBE3A'-'#E26A16' -size ${W}x$((H - CB)) xc:'#E26A16' \
        -append +repage -crop ${W}x${H}+0+0 +repage "$d/titlefill.miff"
    $IM "$d/titlefill.miff" \( "$d/titlemask.miff" -alpha off \) -compose copyopacity -composite "$d/title.miff"
    local RY=$((CB + 34))
    $IM -size ${W}x${H} xc:none -fill 'rgba(255,181,46,0.9)' \
        -draw "rectangle 690,$RY 920,$((RY + 2))" -draw "rectangle 1000,$RY 1230,$((RY + 2))" \
        -draw "polygon 960,$((RY - 9)) 970,$((RY + 1)) 960,$((RY + 11)) 950,$((RY + 1))" \
        -font "$BOLD" -pointsize 23 -kerning 10 -fill '#CBD4EE' -gravity north -annotate +5+$((RY + 24)) 'A LOWPORT CRIME STORY' "$d/rule.miff"

    $IM "$d/scene.miff" \
        \( "$d/titlemask.miff" -blur 0x44 -evaluate multiply 0.6 -negate \) -compose multiply -composite \
        \( "$d/titlemask.miff" -blur 0x22 \( +clone -fill '#FF7A18' -colorize 100 \) -compose multiply -composite -evaluate multiply 0.85 \) -compose screen -composite \
        \( "$d/titlemask.miff" -blur 0x3 -roll +0+6 -evaluate multiply 0.7 -negate \) -compose multiply -composite \
        "$d/presents.miff" -compose over -composite \
        "$d/title.miff" -compose over -composite \
        "$d/rule.miff" -compose over -composite \
        -flatten +repage "${JPG_OUT[@]}" "$STREAM/NightbreakUserSplash.jpg"
}

# ----------------------------------------------------------------------------------------- consent
# The interface lays real controls over these panels, so their places are fixed in picture pixels:
# the tick box at 110..170 x 470..530 inside the clickable row 90..1030 x 452..548, the privacy
# link over y 560..616 and the OK button over y 640..752 (both left plain here).
make_consent() {
    local W=1200 H=800
    local d="$WORK/consent"; mkdir -p "$d"

    # Outside the card: the scene's own backdrop tones, so the corners vanish on screen.
    $IM -size ${W}x${H} gradient:'#080D1A'-'#11182F' "$d/back.miff"
    # Card: deep glass, a soft shadow, a cool rim and a faint highlight along the top.
    $IM -size ${W}x${H} xc:none -fill black -draw "roundrectangle 30,40 1170,786 40,40" -blur 0x18 \
        -channel A -evaluate multiply 0.8 +channel "$d/shadow.miff"
    $IM -size ${W}x${H} xc:none -fill white -draw "roundrectangle 24,24 1175,775 38,38" -alpha extract "$d/cardmask.miff"
    $IM -size ${W}x${H} gradient:'#1E2B52'-'#0D1430' "$d/cardfill0.miff"
    $IM "$d/cardfill0.miff" "$d/cardmask.miff" -alpha off -compose copyopacity -composite "$d/card.miff"
    $IM -size ${W}x${H} xc:none -fill none -stroke '#3C5590' -strokewidth 3 -draw "roundrectangle 25,25 1174,774 37,37" \
        -stroke 'rgba(160,190,255,0.22)' -strokewidth 2 -draw "roundrectangle 29,29 1170,770 34,34" "$d/rim.miff"

    # Wordmark, heading, divider and the explanation.
    $IM -size ${W}x${H} xc:none -gravity north \
        -font "$BOLD" -pointsize 22 -kerning 9 -fill '#FFB52E' -annotate +4+64 'NIGHTBREAK' \
        -font "$BOLD" -pointsize 62 -kerning 0 -fill '#EEF2FF' -annotate +0+102 'Before you play' \
        -fill 'rgba(255,181,46,0.75)' -draw "rectangle 540,200 660,203" "$d/head.miff"
    $IM -background none -fill '#C3CCE4' -font "$SANS" -pointsize 29 -interline-spacing 11 -gravity center \
        label:$'Nightbreak is free to play, and ads keep it that way.\nOur advertising partners may use data from this device\nto personalise the ads you see.\nYou can change your choice at any time in Settings.' \
        "$d/body.miff"

    # The tick row: a faint plate that shows the whole row is one control, and its label.
    $IM -size ${W}x${H} xc:none \
        -fill 'rgba(255,255,255,0.045)' -stroke 'rgba(120,150,220,0.38)' -strokewidth 2 \
        -draw "roundrectangle 91,453 1029,547 22,22" -stroke none \
        -font "$SANS" -pointsize 31 -fill '#EEF2FF' -gravity northwest -annotate +200+481 'I agree to personalised ads and the privacy policy.' \
        "$d/row.miff"
    # Empty box, and the ticked one: amber with a dark tick.
    $IM -size ${W}x${H} xc:none -fill '#0A1026' -stroke '#9DB0E0' -strokewidth 4 \
        -draw "roundrectangle 112,472 168,528 11,11" "$d/box1.miff"
    $IM -size ${W}x${H} xc:none -fill '#FFB52E' -stroke '#FFE2A0' -strokewidth 3 \
        -draw "roundrectangle 111,471 169,529 11,11" \
        -fill none -stroke '#1A1206' -strokewidth 8 -draw "stroke-linecap round stroke-linejoin round polyline 124,501 136,514 157,486" \
        "$d/box2.miff"
    $IM -size ${W}x${H} xc:none -fill none -stroke 'rgba(255,181,46,0.55)' -strokewidth 6 \
        -draw "roundrectangle 110,470 170,530 12,12" -blur 0x6 "$d/box2glow.miff"

    # A quiet footer below the OK button's place.
    $IM -size ${W}x${H} xc:none -gravity north -font "$SANS" -pointsize 17 -kerning 3 -fill 'rgba(154,167,199,0.55)' \
        -annotate +0+753 'LANTERN WORKS' "$d/foot.miff"

    $IM "$d/back.miff" "$d/shadow.miff" -compose over -composite "$d/card.miff" -compose over -composite \
        "$d/rim.miff" -compose over -composite "$d/head.miff" -compose over -composite \
        "$d/body.miff" -gravity north -geometry +0+232 -compose over -composite -gravity northwest -geometry +0+0 \
        "$d/row.miff" -compose over -composite "$d/foot.miff" -compose over -composite "$d/base.miff"
    $IM "$d/base.miff" "$d/box1.miff" -compose over -composite -flatten "${JPG_OUT[@]}" "$STREAM/NightbreakConsentS1.jpg"
    $IM "$d/base.miff" "$d/box2glow.miff" -compose screen -composite "$d/box2.miff" -compose over -composite \
        -flatten "${JPG_OUT[@]}" "$STREAM/NightbreakConsentS2.jpg"
}

want splash && make_splash
want consent && make_consent
echo "pictures written"
