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
PNG_OUT=(-depth 8 -strip -define png:exclude-chunks=date,time,tEXt,zTXt,iTXt -define png:compression-level=9)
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

    # No footer inside the card: under the OK button's place it had no room and sat on the edge; the
    # scene writes the studio's name below the card instead.

    $IM "$d/back.miff" "$d/shadow.miff" -compose over -composite "$d/card.miff" -compose over -composite \
        "$d/rim.miff" -compose over -composite "$d/head.miff" -compose over -composite \
        "$d/body.miff" -gravity north -geometry +0+232 -compose over -composite -gravity northwest -geometry +0+0 \
        "$d/row.miff" -compose over -composite "$d/base.miff"
    $IM "$d/base.miff" "$d/box1.miff" -compose over -composite -flatten "${JPG_OUT[@]}" "$STREAM/NightbreakConsentS1.jpg"
    $IM "$d/base.miff" "$d/box2glow.miff" -compose screen -composite "$d/box2.miff" -compose over -composite \
        -flatten "${JPG_OUT[@]}" "$STREAM/NightbreakConsentS2.jpg"
}

# ------------------------------------------------------------------------------------------- promo
# Store icons of the studio's other games, drawn at 512 and reduced for clean edges.
# Each: its own palette, one emblem, the rounded-square frame shared by all.
S=512
icon_finish() {
    local src=$1 out=$2 d=$WORK/promo
    $IM -size ${S}x${S} xc:black -fill white -draw "roundrectangle 0,0 $((S - 1)),$((S - 1)) 112,112" "$d/mask.miff"
    $IM "$src" \
        \( -size ${S}x$((S / 2)) gradient:'rgba(255,255,255,0.16)'-'rgba(255,255,255,0)' -size ${S}x$((S / 2)) xc:none -append \) \
        -compose over -composite \
        \( -size ${S}x${S} xc:none -fill none -stroke 'rgba(255,255,255,0.22)' -strokewidth 4 \
           -draw "roundrectangle 3,3 $((S - 4)),$((S - 4)) 109,109" \) -compose over -composite \
        \( "$d/mask.miff" -alpha off \) -compose copyopacity -composite \
        -filter Lanczos -resize 256x256 "${PNG_OUT[@]}" "PNG32:$out"
}

# Renders an MVG emblem onto a vertical-gradient background, with an optional soft glow of the emblem.
icon_draw() {
    local name=$1 top=$2 bottom=$3 d=$WORK/promo
    mvg $S $S "$d/$name.mvg" "$d/$name-fg.miff"
    $IM -size ${S}x${S} gradient:"$top"-"$bottom" "$d/$name-bg.miff"
}

make_promo() {
    local d="$WORK/promo"; mkdir -p "$d"
    mkdir -p "$ART/promo"

    # 0 Harbour Run: a speedboat cutting across a moonlit teal harbour.
    cat >"$d/boat.mvg" <<'MVG'
fill #F4F1E0 circle 380,120 380,172
fill rgba(120,140,150,0.25) circle 364,106 364,120
fill rgba(120,140,150,0.2) circle 398,136 398,146
fill #0A3444 path 'M 0,300 L 40,280 L 60,292 L 100,250 L 130,262 L 170,230 L 200,258 L 240,268 L 270,240 L 320,272 L 360,262 L 400,280 L 450,270 L 512,290 L 512,330 L 0,330 Z'
fill #0B4C62 rectangle 0,318 512,512
stroke #3FB8C9 stroke-width 6 fill none stroke-linecap round
path 'M 40,430 Q 90,412 140,430 T 240,430'
path 'M 300,470 Q 350,452 400,470 T 500,470'
path 'M 20,372 Q 60,358 100,372'
stroke none
fill rgba(255,255,255,0.85) path 'M 60,372 Q 150,330 250,360 Q 160,350 90,392 Z'
fill rgba(255,255,255,0.55) path 'M 30,392 Q 120,370 230,380 Q 130,380 50,410 Z'
fill #FF6A3D path 'M 150,352 L 440,330 L 470,300 L 170,300 Z'
fill #C7431F path 'M 150,352 L 440,330 L 452,318 L 160,330 Z'
fill #FFFFFF path 'M 175,312 L 455,304 L 449,312 L 178,320 Z'
fill #F4F1E0 path 'M 230,300 L 250,252 L 340,248 L 380,300 Z'
fill #123A52 path 'M 258,294 L 270,262 L 330,260 L 355,294 Z'
stroke #F4F1E0 stroke-width 5 line 300,250 300,205
stroke none fill #FFD36A circle 300,202 300,210
MVG
    icon_draw boat '#0F6E86' '#041A26'
    $IM "$d/boat-bg.miff" \( -size ${S}x${S} xc:black -fill '#5FD3E6' -draw "circle 380,120 380,260" -blur 0x60 -evaluate multiply 0.5 \) -compose screen -composite \
        "$d/boat-fg.miff" -compose over -composite "$d/0.miff"
    icon_finish "$d/0.miff" "$ART/promo/0.png"

    # 1 Iron Yard: a watchtower and a searchlight seen through cell bars, against a rust sky.
    cat >"$d/bars.mvg" <<'MVG'
fill #2A0B08 path 'M 0,400 L 512,400 L 512,512 L 0,512 Z'
fill #2A0B08 path 'M 300,400 L 312,200 L 290,200 L 290,180 L 390,180 L 390,200 L 368,200 L 380,400 Z'
fill #2A0B08 path 'M 280,180 L 340,140 L 400,180 Z'
fill #FFE7A8 rectangle 306,186 330,198
fill rgba(255,230,160,0.28) path 'M 318,190 L 0,60 L 0,190 Z'
fill #2A0B08 rectangle 0,380 512,404
MVG
    cat >"$d/bars2.mvg" <<'MVG'
fill #8E98A4 stroke #1C1F26 stroke-width 6
roundrectangle 30,40 482,78 14,14
roundrectangle 30,434 482,472 14,14
roundrectangle 62,20 106,492 18,18
roundrectangle 166,20 210,492 18,18
roundrectangle 270,20 314,492 18,18
roundrectangle 374,20 418,492 18,18
stroke none fill rgba(255,255,255,0.55)
roundrectangle 72,30 80,482 4,4
roundrectangle 176,30 184,482 4,4
roundrectangle 280,30 288,482 4,4
roundrectangle 384,30 392,482 4,4
fill rgba(0,0,0,0.25)
roundrectangle 92,30 100,482 4,4
roundrectangle 196,30 204,482 4,4
roundrectangle 300,30 308,482 4,4
roundrectangle 404,30 412,482 4,4
MVG
    icon_draw bars '#E0652C' '#4A120C'
    mvg $S $S "$d/bars2.mvg" "$d/bars2-fg.miff"
    $IM "$d/bars-bg.miff" "$d/bars-fg.miff" -compose over -composite \
        \( "$d/bars2-fg.miff" -background black -shadow 60x10+8+12 \) -geometry -30-30 -compose over -composite \
        "$d/bars2-fg.miff" -geometry +0+0 -compose over -composite -crop ${S}x${S}+0+0 +repage "$d/1.miff"
    icon_finish "$d/1.miff" "$ART/promo/1.png"

    # 2 Neon Drift: a low car sliding sideways, trailing pink and cyan light over a neon grid.
    cat >"$d/drift-grid.mvg" <<'MVG'
stroke rgba(255,80,200,0.55) stroke-width 3 fill none
line 0,330 512,330
line 0,356 512,356
line 0,392 512,392
line 0,440 512,440
line 0,500 512,500
line 256,330 256,512
line 256,330 120,512
line 256,330 -20,512
line 256,330 392,512
line 256,330 532,512
MVG
    cat >"$d/drift-trail.mvg" <<'MVG'
stroke-linecap round fill none
stroke #FF3FB4 stroke-width 14 path 'M -20,318 C 60,316 120,312 176,306'
stroke #34E7FF stroke-width 10 path 'M -20,344 C 60,342 120,338 180,332'
stroke #FF3FB4 stroke-width 5 path 'M -20,286 C 50,286 110,284 170,282'
stroke #34E7FF stroke-width 5 path 'M 0,370 C 70,366 130,362 190,356'
MVG
    cat >"$d/drift.mvg" <<'MVG'
push graphic-context
translate 310,290
rotate -7
translate -350,-300
fill #150822 path 'M 200,340 L 210,300 L 260,290 L 300,250 L 390,246 L 440,286 L 490,296 L 500,334 Z'
fill #2A1544 path 'M 212,302 L 262,292 L 300,254 L 388,250 L 436,288 L 488,298 L 490,306 L 214,312 Z'
fill #34E7FF path 'M 310,262 L 384,258 L 418,288 L 300,292 Z'
fill #150822 rectangle 350,256 358,292
fill #FF3FB4 rectangle 214,312 494,318
fill #FFF6D0 roundrectangle 482,300 500,312 3,3
fill #FF2050 roundrectangle 200,304 214,316 3,3
fill #0A0410 circle 262,340 262,374
fill #0A0410 circle 440,336 440,370
fill #8B7AA8 circle 262,340 262,356
fill #8B7AA8 circle 440,336 440,352
pop graphic-context
MVG
    icon_draw drift '#4A0C72' '#0E0219'
    mvg $S $S "$d/drift-grid.mvg" "$d/drift-grid.miff"
    mvg $S $S "$d/drift-trail.mvg" "$d/drift-trail.miff"
    $IM "$d/drift-bg.miff" \( -size ${S}x${S} xc:black -fill '#FF3FB4' -draw "ellipse 256,330 300,40 0,360" -blur 0x40 \) -compose screen -composite \
        "$d/drift-grid.miff" -compose over -composite \
        \( "$d/drift-trail.miff" -blur 0x14 \) -compose screen -composite \
        \( "$d/drift-trail.miff" -blur 0x3 \) -compose screen -composite \
        "$d/drift-fg.miff" -compose over -composite "$d/2.miff"
    icon_finish "$d/2.miff" "$ART/promo/2.png"

    # 3 Night Shift Cab: a yellow taxi with its roof sign lit, rain falling through the night.
    : >"$d/rain.mvg"
    seed 333
    local i rx ry
    echo "stroke rgba(170,200,255,0.35) stroke-width 3 stroke-linecap round" >>"$d/rain.mvg"
    for ((i = 0; i < 46; i++)); do
        rnd 540; rx=$R; rnd 300; ry=$R
        echo "line $rx,$ry $((rx - 10)),$((ry + 34))" >>"$d/rain.mvg"
    done
    cat >"$d/cab.mvg" <<'MVG'
fill rgba(255,220,120,0.18) path 'M 470,318 L 512,290 L 512,380 Z'
fill rgba(0,0,0,0.45) ellipse 256,420 230,20 0,360
fill #1A1206 roundrectangle 168,148 344,196 12,12
fill #FFF4C8 roundrectangle 176,154 336,190 9,9
fill #1A1206 font-size 34 font-weight bold text 205,186 'TAXI'
fill #FFC928 stroke #1A1206 stroke-width 8 stroke-linejoin round
path 'M 40,390 L 44,318 Q 48,292 80,288 L 140,280 L 190,212 Q 200,200 220,200 L 320,200 Q 342,200 354,214 L 404,278 L 448,286 Q 476,292 474,320 L 472,390 Z'
stroke none
fill #17305A path 'M 156,276 L 200,220 Q 206,214 216,214 L 252,214 L 252,276 Z'
fill #17305A path 'M 266,276 L 266,214 L 318,214 Q 330,214 338,224 L 380,276 Z'
fill rgba(255,255,255,0.25) path 'M 170,270 L 204,226 L 220,226 L 186,270 Z'
fill #1A1206 rectangle 44,322 472,334
MVG
    : >"$d/checks.mvg"
    local cx
    for ((cx = 48; cx < 468; cx += 24)); do
        echo "fill #1A1206 rectangle $cx,334 $((cx + 12)),346" >>"$d/checks.mvg"
        echo "fill #1A1206 rectangle $((cx + 12)),346 $((cx + 24)),358" >>"$d/checks.mvg"
    done
    cat >>"$d/checks.mvg" <<'MVG'
fill #FFF6D0 roundrectangle 446,300 470,316 4,4
fill #FF3030 roundrectangle 44,300 58,318 3,3
fill #0C0C10 circle 128,392 128,444
fill #0C0C10 circle 384,392 384,444
fill #9AA3AD circle 128,392 128,414
fill #9AA3AD circle 384,392 384,414
fill #0C0C10 circle 128,392 128,400
fill #0C0C10 circle 384,392 384,400
MVG
    cat "$d/checks.mvg" >>"$d/cab.mvg"
    icon_draw cab '#1C2F5A' '#070B18'
    mvg $S $S "$d/rain.mvg" "$d/rain.miff"
    $IM "$d/cab-bg.miff" \( -size ${S}x${S} xc:black -fill '#FFB52E' -draw "ellipse 256,170 160,70 0,360" -blur 0x45 -evaluate multiply 0.6 \) -compose screen -composite \
        "$d/rain.miff" -compose over -composite "$d/cab-fg.miff" -compose over -composite "$d/3.miff"
    icon_finish "$d/3.miff" "$ART/promo/3.png"

    # 4 Dock Brawler: a taped fist punching out of a red impact burst.
    cat >"$d/fist.mvg" <<'MVG'
fill #FFD23A path 'M 256,40 L 292,150 L 400,90 L 350,196 L 480,210 L 370,268 L 460,350 L 340,330 L 350,460 L 270,360 L 190,470 L 180,340 L 60,380 L 140,280 L 30,220 L 160,200 L 100,90 L 214,150 Z'
fill #FF8A1E path 'M 256,100 L 280,180 L 350,140 L 320,206 L 410,220 L 336,262 L 392,320 L 316,306 L 316,390 L 262,324 L 206,400 L 200,318 L 120,340 L 172,276 L 100,232 L 184,214 L 150,144 L 222,186 Z'
stroke #2A0606 stroke-width 10 stroke-linejoin round
fill #F6F2EA path 'M 196,372 L 326,372 L 336,470 L 186,470 Z'
fill #F2B48C
roundrectangle 150,214 372,390 40,40
roundrectangle 148,150 206,262 26,26
roundrectangle 202,140 262,262 26,26
roundrectangle 258,144 318,262 26,26
roundrectangle 314,158 372,264 26,26
path 'M 150,300 Q 150,270 186,272 L 286,278 Q 310,282 306,306 Q 302,326 278,326 L 186,326 Q 152,326 150,300 Z'
stroke none
fill rgba(255,255,255,0.45)
roundrectangle 160,162 196,178 8,8
roundrectangle 214,152 250,168 8,8
roundrectangle 270,156 306,172 8,8
roundrectangle 326,170 360,186 8,8
stroke #C9C2B5 stroke-width 5
line 192,404 330,400
line 190,436 334,432
MVG
    icon_draw fist '#E8272C' '#3A0406'
    $IM "$d/fist-bg.miff" \( "$d/fist-fg.miff" -background black -shadow 70x12+0+14 \) -geometry -36-36 -compose over -composite \
        "$d/fist-fg.miff" -geometry +0+0 -compose over -composite -crop ${S}x${S}+0+0 +repage "$d/4.miff"
    icon_finish "$d/4.miff" "$ART/promo/4.png"

    # 5 Skyline Jump: a runner leaping the gap between two rooftops under a big dusk moon.
    cat >"$d/jump.mvg" <<'MVG'
fill #FFE1B0 circle 300,200 300,312
fill #1C0B2E path 'M 0,360 L 60,360 L 60,330 L 100,330 L 100,360 L 190,360 L 190,512 L 0,512 Z'
fill #1C0B2E path 'M 330,390 L 400,390 L 400,350 L 420,350 L 420,390 L 512,390 L 512,512 L 330,512 Z'
fill #2B1444 rectangle 200,430 320,512
fill #FFC15A rectangle 20,400 40,420 rectangle 120,420 140,440 rectangle 360,430 380,450 rectangle 440,460 460,480 rectangle 220,450 236,466
stroke #FFE1B0 stroke-width 6 stroke-dasharray 4,16 stroke-linecap round fill none
path 'M 150,340 Q 250,170 380,350'
stroke #1C0B2E stroke-width 26 stroke-linecap round stroke-linejoin round stroke-dasharray none fill none
path 'M 244,210 L 286,258'
path 'M 250,214 L 212,236 L 182,222'
path 'M 262,222 L 306,206 L 326,176'
path 'M 286,258 L 334,262 L 346,296'
path 'M 286,258 L 250,290 L 208,282'
stroke none fill #1C0B2E circle 236,184 236,206
MVG
    icon_draw jump '#3E1670' '#FF8A3D'
    $IM "$d/jump-bg.miff" \( -size ${S}x${S} xc:black -fill '#FFB07A' -draw "circle 300,200 300,380" -blur 0x60 -evaluate multiply 0.5 \) -compose screen -composite \
        "$d/jump-fg.miff" -compose over -composite "$d/5.miff"
    icon_finish "$d/5.miff" "$ART/promo/5.png"

    # 6 Warden Escape: the warden's brass key, caught in a searchlight beam.
    cat >"$d/key.mvg" <<'MVG'
push graphic-context
translate 244,270
rotate 45
translate -256,-270
fill none stroke #5A3A06 stroke-width 58 circle 256,150 256,222
fill none stroke #FFCF4A stroke-width 42 circle 256,150 256,222
fill none stroke rgba(255,250,210,0.6) stroke-width 8 circle 256,150 256,236
stroke #5A3A06 stroke-width 8 fill #FFCF4A
roundrectangle 236,240 276,460 12,12
path 'M 276,370 L 330,370 L 330,398 L 306,398 L 306,412 L 330,412 L 330,446 L 276,446 Z'
stroke none fill rgba(255,250,210,0.55) roundrectangle 244,248 252,452 3,3
pop graphic-context
MVG
    icon_draw key '#1F8A55' '#041C10'
    $IM "$d/key-bg.miff" \
        \( -size ${S}x${S} xc:black -fill '#B8FFD8' -draw "polygon 60,-20 200,-20 420,520 120,520" -blur 0x30 -evaluate multiply 0.28 \) -compose screen -composite \
        \( -size ${S}x${S} xc:black -fill '#E8FFF0' -draw "circle 256,256 256,420" -blur 0x70 -evaluate multiply 0.35 \) -compose screen -composite \
        \( "$d/key-fg.miff" -background black -shadow 70x12+10+14 \) -geometry -36-36 -compose over -composite \
        "$d/key-fg.miff" -geometry +0+0 -compose over -composite -crop ${S}x${S}+0+0 +repage "$d/6.miff"
    icon_finish "$d/6.miff" "$ART/promo/6.png"
}

# ------------------------------------------------------------------------------------------- wheel
# Loading spinner: an amber arc whose tail fades out, head leading clockwise; drawn at 4x and reduced.
make_wheel() {
    local d="$WORK/wheel"; mkdir -p "$d" "$ART/ui"
    local Z=512 C=256 RAD=190
    # A full ring, faded by a sweep that is clear at 2 o'clock and solid at 12 o'clock.
    $IM -size ${Z}x${Z} xc:none -fill none -stroke '#FFB52E' -strokewidth 46 \
        -draw "circle $C,$C $((C + RAD)),$C" "$d/ring.miff"
    $IM -size ${Z}x${Z} xc:black -fx "ang=atan2(j-$C,i-$C)*180/pi+90; ang=ang<0?ang+360:ang; tt=(ang-60)/300; tt<0?0:tt*tt" "$d/sweep.miff"
    $IM -size ${Z}x${Z} xc:none -fill '#FFD27A' -draw "circle $C,$((C - RAD)) $((C + 23)),$((C - RAD))" "$d/head.miff"
    $IM "$d/ring.miff" \( +clone -alpha extract "$d/sweep.miff" -compose multiply -composite \) \
        -alpha off -compose copyopacity -composite "$d/head.miff" -compose over -composite "$d/arc.miff"
    $IM -size ${Z}x${Z} xc:none \
        \( "$d/arc.miff" -blur 0x14 -channel A -evaluate multiply 0.55 +channel \) -compose over -composite \
        "$d/arc.miff" -compose over -composite \
        -filter Lanczos -resize 128x128 "${PNG_OUT[@]}" "PNG32:$ART/ui/wheel.png"
}

want splash && make_splash
want consent && make_consent
want promo && make_promo
want wheel && make_wheel
echo "pictures written"
