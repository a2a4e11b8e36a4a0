#!/usr/bin/env bash
# Draws the pictures of the menu, the shops and the showroom: the menu backdrop, the six mode cards,
# the map of Lowport and Ironwell, and the padlock of locked levels. Needs only ImageMagick 6 and the
# DejaVu fonts; no network. Same inputs give byte-identical files (fixed seeds, metadata stripped).
#
#   tools/art/menu.sh            writes into src/Content/Art/menu
#   tools/art/menu.sh map        only one picture: backdrop | modes | map | padlock
set -euo pipefail

IM=/usr/bin/convert
FONTS=/usr/share/fonts/truetype/dejavu
BOLD="$FONTS/DejaVuSans-Bold.ttf"
COND_BOLD="$FONTS/DejaVuSansCondensed-Bold.ttf"

ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="$ROOT/src/Content/Art/menu"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
mkdir -p "$OUT"

export MAGICK_THREAD_LIMIT=1 OMP_NUM_THREADS=1
PNG_OUT=(-depth 8 -strip -define png:exclude-chunks=date,time,tEXt,zTXt,iTXt -define png:compression-level=9)

[ -x "$IM" ] || { echo "ImageMagick 6 not found at $IM" >&2; exit 1; }
for f in "$BOLD" "$COND_BOLD"; do [ -f "$f" ] || { echo "font missing: $f" >&2; exit 1; }; done

ONLY="${1:-}"
want() { [ -z "$ONLY" ] || [ "$ONLY" = "$1" ]; }

SEED=1
seed() { SEED=$1; }
rnd() { SEED=$(( (SEED * 1103515245 + 12345) & 0x7fffffff )); R=$(( (SEED >> 8) % $1 )); }

# Renders an MVG file of draw commands onto a transparent layer.
mvg() {
    local w=$1 h=$2 src=$3 out=$4
    { echo "viewbox 0 0 $w $h"; cat "$src"; } >"$src.full"
    $IM -background none "mvg:$src.full" "$out"
}

# A row of towers with lit windows: MVG out, colour, baseline, x range, width and height ranges, lit %.
skyline() {
    local out=$1 fill=$2 base=$3 x0=$4 x1=$5 wmin=$6 wmax=$7 hmin=$8 hmax=$9 lit=${10}
    local x=$x0 w h top wx wy
    while [ "$x" -lt "$x1" ]; do
        rnd $((wmax - wmin + 1)); w=$((wmin + R))
        rnd $((hmax - hmin + 1)); h=$((hmin + R))
        top=$((base - h))
        echo "fill $fill rectangle $x,$top $((x + w)),$base" >>"$out"
        if [ "$lit" -gt 0 ]; then
            for ((wy = top + 6; wy < base - 6; wy += 9)); do
                for ((wx = x + 4; wx < x + w - 4; wx += 7)); do
                    rnd 100
                    if [ "$R" -lt "$lit" ]; then
                        rnd 3; case $R in 0) c="#FFC15A";; 1) c="#FFE3A8";; *) c="#9FD9FF";; esac
                        echo "fill $c rectangle $wx,$wy $((wx + 2)),$((wy + 3))" >>"$out"
                    fi
                done
            done
        fi
        rnd 6; x=$((x + w + R))
    done
}

# ---------------------------------------------------------------------------------------- backdrop
make_backdrop() {
    local W=960 H=540 d="$WORK/backdrop"; mkdir -p "$d"
    $IM \( -size ${W}x360 gradient:'#03050F'-'#16183A' \) \( -size ${W}x180 gradient:'#16183A'-'#3A2244' \) -append +repage "$d/sky.png"
    : >"$d/far.mvg"; : >"$d/near.mvg"
    seed 311; skyline "$d/far.mvg" '#1C1D3C' 470 -10 970 18 46 60 210 6
    seed 977; skyline "$d/near.mvg" '#0A0B1C' 540 -10 970 30 80 40 170 18
    mvg $W $H "$d/far.mvg" "$d/far.png"
    mvg $W $H "$d/near.mvg" "$d/near.png"
    $IM "$d/sky.png" "$d/far.png" -compose over -composite \
        \( -size ${W}x${H} xc:none -fill '#FF9A3A' -draw "ellipse 600,520 520,90 0,360" -blur 0x60 -channel A -evaluate multiply 0.45 +channel \) -compose screen -composite \
        "$d/near.png" -compose over -composite -blur 0x2 \
        \( -size ${W}x${H} radial-gradient:white-'#7A7A7A' \) -compose multiply -composite \
        -flatten -colors 200 "${PNG_OUT[@]}" "$OUT/backdrop.png"
}

# ------------------------------------------------------------------------------------------- modes
# Each card picture is 500 x 210: a small scene that says what the mode is.
card_base() { $IM -size 500x210 gradient:"$1"-"$2" "$3"; }

make_modes() {
    local d="$WORK/modes"; mkdir -p "$d"

    # 0 story: the city at night under the moon.
    card_base '#0A1030' '#3B2646' "$d/0.png"
    : >"$d/0.mvg"; seed 42; skyline "$d/0.mvg" '#090A1A' 210 -5 510 24 60 50 150 22
    echo "fill #F4EEDC circle 410,52 432,52" >>"$d/0.mvg"
    mvg 500 210 "$d/0.mvg" "$d/0l.png"
    $IM "$d/0.png" "$d/0l.png" -compose over -composite "$d/m0.png"

    # 1 shooting range: a target at the end of a lane.
    card_base '#1A0E0E' '#3A1C12' "$d/1.png"
    cat >"$d/1.mvg" <<'EOF'
fill #2A1A14 polygon 0,210 500,210 330,110 170,110
stroke #FFB52E stroke-width 3 line 170,110 0,210 line 330,110 500,210 stroke none
fill #F2F2F2 circle 250,92 250,22
fill #E5484D circle 250,92 250,34
fill #F2F2F2 circle 250,92 250,46
fill #E5484D circle 250,92 250,58
fill #F2F2F2 circle 250,92 250,70
fill #E5484D circle 250,92 250,82
stroke #1A0E0E stroke-width 2 line 180,92 320,92 line 250,22 250,162 stroke none
EOF
    mvg 500 210 "$d/1.mvg" "$d/1l.png"
    $IM "$d/1.png" "$d/1l.png" -compose over -composite "$d/m1.png"

    # 2 rescue: the compound in the valley at dawn, a watch tower and its fence.
    card_base '#1B3050' '#C2734A' "$d/2.png"
    cat >"$d/2.mvg" <<'EOF'
fill #24304A polygon 0,150 90,110 180,135 260,95 360,130 440,105 500,120 500,210 0,210
fill #141A2A rectangle 0,165 500,210
fill #0B0F1A rectangle 120,120 200,170 rectangle 215,130 330,170
fill #0B0F1A polygon 112,120 160,100 208,120 polygon 207,130 272,108 338,130
fill #0B0F1A rectangle 390,70 398,170 rectangle 418,70 426,170 rectangle 382,56 434,74 polygon 378,56 408,38 438,56
fill #FFD38A rectangle 392,60 424,70
stroke #0B0F1A stroke-width 2 line 0,160 500,160 line 0,150 500,150
line 20,145 20,165 line 60,145 60,165 line 100,145 100,165 line 240,145 240,165 line 280,145 280,165 line 340,145 340,165 line 460,145 460,165
stroke none
fill #FFB52E circle 150,150 153,150 circle 260,152 263,152
EOF
    mvg 500 210 "$d/2.mvg" "$d/2l.png"
    $IM "$d/2.png" "$d/2l.png" -compose over -composite "$d/m2.png"

    # 3 prison nights: bars over the yard, a searchlight sweeping it.
    card_base '#0C1424' '#1C2440' "$d/3.png"
    cat >"$d/3.mvg" <<'EOF'
fill rgba(200,220,255,0.22) polygon 430,0 470,0 250,210 120,210
fill #151C30 rectangle 0,150 500,210
fill #0A0F1C rectangle 0,120 500,150
fill #FFE9A8 circle 450,14 460,14
fill #283250 rectangle 0,0 500,14 rectangle 0,196 500,210
fill #3A4568 rectangle 40,0 56,210 rectangle 120,0 136,210 rectangle 200,0 216,210 rectangle 280,0 296,210 rectangle 360,0 376,210 rectangle 440,0 456,210
EOF
    mvg 500 210 "$d/3.mvg" "$d/3l.png"
    $IM "$d/3.png" "$d/3l.png" -compose over -composite "$d/m3.png"

    # 4 free story: the open road out of town, every stretch of it.
    card_base '#081026' '#2C1E48' "$d/4.png"
    cat >"$d/4.mvg" <<'EOF'
fill #0A0C18 polygon 0,210 500,210 500,120 0,120
fill #1C1E2E polygon 30,210 470,210 262,112 238,112
fill #FFB52E polygon 246,200 254,200 252,170 248,170 polygon 247,160 253,160 251,140 249,140 polygon 248,132 252,132 251,122 249,122
fill #FFE3A8 circle 60,118 62,118 circle 120,116 122,116 circle 380,116 382,116 circle 440,118 442,118
EOF
    mvg 500 210 "$d/4.mvg" "$d/4l.png"
    $IM "$d/4.png" "$d/4l.png" -compose over -composite "$d/m4.png"

    # 5 short story: a stopwatch over the skyline.
    card_base '#10122A' '#3A2A1E' "$d/5.png"
    : >"$d/5.mvg"; seed 7; skyline "$d/5.mvg" '#0B0C1C' 210 -5 510 20 50 40 110 18
    cat >>"$d/5.mvg" <<'EOF'
fill #EEF2FF circle 250,100 250,26
fill #1A1206 circle 250,100 250,34
fill #EEF2FF rectangle 240,14 260,28 rectangle 232,8 268,16
stroke #FFB52E stroke-width 6 line 250,100 250,50 line 250,100 282,112 stroke none
fill #FFB52E circle 250,100 256,100
EOF
    mvg 500 210 "$d/5.mvg" "$d/5l.png"
    $IM "$d/5.png" "$d/5l.png" -compose over -composite "$d/m5.png"

    local i
    for i in 0 1 2 3 4 5; do
        $IM "$d/m$i.png" \( -size 500x210 radial-gradient:white-'#8C8C8C' \) -compose multiply -composite \
            -flatten -colors 128 "${PNG_OUT[@]}" "$OUT/mode$i.png"
    done
}

# --------------------------------------------------------------------------------------------- map
make_map() {
    local W=1400 H=720 d="$WORK/map"; mkdir -p "$d"
    # Sea to the south and west, land in the north-east; the highway joins the two maps.
    $IM -size ${W}x${H} xc:'#061226' "$d/sea.png"
    cat >"$d/land.mvg" <<'EOF'
fill #1A2B44 path 'M 0,0 L 1400,0 L 1400,720 L 980,720 C 930,640 860,600 760,610 C 640,620 600,690 520,720 L 0,720 L 0,560 C 120,520 180,470 200,400 C 230,300 150,240 60,220 L 0,210 Z'
fill #1B2C46 path 'M 860,60 L 1340,60 L 1340,420 L 860,420 Z'
fill #122036 path 'M 400,220 C 440,180 520,170 560,200 L 600,330 C 560,380 470,390 420,350 Z'
EOF
    mvg $W $H "$d/land.mvg" "$d/land.png"
    # Lowport: a grid of blocks around the harbour; Ironwell: the walled prison to the east.
    : >"$d/city.mvg"
    local x y
    for ((y = 250; y < 640; y += 46)); do
        for ((x = 230; x < 780; x += 58)); do
            rnd 10
            if [ "$R" -lt 8 ]; then
                rnd 3; case $R in 0) c="#24385A";; 1) c="#2B4066";; *) c="#20324F";; esac
                echo "fill $c rectangle $x,$y $((x + 44)),$((y + 32))" >>"$d/city.mvg"
            fi
        done
    done
    cat >>"$d/city.mvg" <<'EOF'
fill #061226 rectangle 420,560 560,720
stroke #3C5590 stroke-width 3 line 420,560 560,560 stroke none
fill #2E3C58 rectangle 900,110 1300,380
fill #1B2C46 rectangle 930,140 1270,350
fill #2E3C58 rectangle 960,170 1080,230 rectangle 1110,170 1240,230 rectangle 960,260 1240,320
fill #FFE9A8 circle 900,110 908,110 circle 1300,110 1308,110 circle 900,380 908,380 circle 1300,380 1308,380
stroke #FFB52E stroke-width 10 fill none
path 'M 780,420 C 840,400 860,360 900,330'
path 'M 230,420 L 780,420'
path 'M 500,230 L 500,640'
stroke #FFE2A0 stroke-width 2 stroke-dasharray 14 10
path 'M 780,420 C 840,400 860,360 900,330'
path 'M 230,420 L 780,420'
stroke none
EOF
    mvg $W $H "$d/city.mvg" "$d/city.png"
    $IM "$d/sea.png" "$d/land.png" -compose over -composite "$d/city.png" -compose over -composite \
        -font "$COND_BOLD" -fill '#EEF2FF' -pointsize 46 -annotate +250+226 'LOWPORT' \
        -pointsize 46 -annotate +940+98 'IRONWELL' \
        -font "$BOLD" -fill '#9AA7C7' -pointsize 22 -annotate +240+680 'HARBOUR' -annotate +780+470 'HIGHWAY' \
        -annotate +1000+410 'PRISON' -annotate +80+650 'THE SOUND' \
        \( -size ${W}x${H} radial-gradient:white-'#808080' \) -compose multiply -composite \
        -flatten -colors 96 "${PNG_OUT[@]}" "$OUT/map.png"
}

# ----------------------------------------------------------------------------------------- padlock
make_padlock() {
    local d="$WORK/padlock"; mkdir -p "$d"
    cat >"$d/lock.mvg" <<'EOF'
fill none stroke #C9D3EE stroke-width 14
path 'M 40,62 L 40,44 C 40,18 88,18 88,44 L 88,62'
stroke none
fill #EEF2FF roundrectangle 24,58 104,118 12,12
fill #1B2646 circle 64,82 64,74
fill #1B2646 polygon 58,84 70,84 74,106 54,106
EOF
    mvg 128 128 "$d/lock.mvg" "$d/lock.png"
    $IM "$d/lock.png" "${PNG_OUT[@]}" "$OUT/padlock.png"
}

want backdrop && make_backdrop
want modes && make_modes
want map && make_map
want padlock && make_padlock
echo "menu pictures written to $OUT"
