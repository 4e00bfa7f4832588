#!/usr/bin/env bash
# Runs the bare SDL3 window, the bare Raylib window (the old floor) and the game's --bench in turn
# (five runs each, a fresh data directory per run) and prints the median time to the first frame of
# each and the game's ratio to both, its RSS at the end of --bench, its frame p99 and the CPU an idle
# room takes. Both are published as players get them (ReadyToRun); --build measures plain Release builds
# instead (what `dotnet run` starts). Under xvfb-run when no display is set.
# Usage: bench/first-frame.sh [--build] [runs]
set -euo pipefail

args=("$@")
form=published
if [[ "${1:-}" == "--build" ]]; then
    form=build
    shift
fi
runs=${1:-5}
# The portrait window the figures have always been taken at, for the game and its floor alike.
size=540x960
here=$(cd "$(dirname "$0")" && pwd)
repo=$(dirname "$here")

if [[ -z "${DISPLAY:-}" && -z "${FIRST_FRAME_UNDER_XVFB:-}" ]]; then
    command -v xvfb-run >/dev/null || { echo "no DISPLAY and no xvfb-run" >&2; exit 1; }
    FIRST_FRAME_UNDER_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "${args[@]}"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [[ $form == build ]]; then
    echo "building (Release)..." >&2
    dotnet build "$here/BareWindow/BareWindow.csproj" -c Release -v quiet -nologo >/dev/null
    dotnet build "$repo/src/SistersRoom/SistersRoom.csproj" -c Release -v quiet -nologo >/dev/null
    bare="$here/BareWindow/bin/Release/net10.0/BareWindow.dll"
    game="$repo/src/SistersRoom/bin/Release/net10.0/SistersRoom.dll"
else
    case "$(uname -s)-$(uname -m)" in
        Linux-x86_64) rid=linux-x64 ;;
        Linux-aarch64) rid=linux-arm64 ;;
        Darwin-arm64) rid=osx-arm64 ;;
        Darwin-x86_64) rid=osx-x64 ;;
        *) echo "unknown platform $(uname -s)-$(uname -m): use --build" >&2; exit 1 ;;
    esac
    echo "publishing (Release, ReadyToRun, $rid)..." >&2
    for project in "$here/BareWindow/BareWindow.csproj" "$repo/src/SistersRoom/SistersRoom.csproj"; do
        dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
            -o "$work/$(basename "$project" .csproj)" -v quiet -nologo >/dev/null
    done
    bare="$work/BareWindow/BareWindow.dll"
    game="$work/SistersRoom/SistersRoom.dll"
fi

# A player's first start: no picture cache yet (every picture of the title is rasterised).
# Only the game's own caches start empty: the shader cache of the OpenGL driver, which every
# program on the machine shares, stays where it is (Mesa's; a fresh one would time its compiler).
export MESA_SHADER_CACHE_DIR="${MESA_SHADER_CACHE_DIR:-${XDG_CACHE_HOME:-$HOME/.cache}}"
export XDG_CACHE_HOME="$work/cache"
figure() { sed -n "s/^$1 \([0-9.]*\).*/\1/p" | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# The share of one core the game takes in the room with nothing moving, over 5 s after 10 s to settle
# (the picture cache is warmed in the background after the first frames).
idle_cpu() {
    local dir=$1 pid before after ticks
    shift
    dotnet "$game" --window "$size" "$@" --scene main --data-dir "$dir" >/dev/null 2>&1 &
    pid=$!
    sleep 10
    before=$(awk '{ print $14 + $15 }' "/proc/$pid/stat" 2>/dev/null || echo 0)
    sleep 5
    after=$(awk '{ print $14 + $15 }' "/proc/$pid/stat" 2>/dev/null || echo 0)
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    ticks=$(getconf CLK_TCK)
    awk -v a="$after" -v b="$before" -v t="$ticks" 'BEGIN { printf "%.1f\n", (a - b) * 100 / t / 5 }'
}

: >"$work/bare" >"$work/raylib" >"$work/game" >"$work/rss" >"$work/max" >"$work/p99" >"$work/idle"
# A player's first start: no picture cache yet (every picture of the title is rasterised).
dotnet "$game" --window "$size" --bench --data-dir "$work/first" 2>/dev/null | figure first-frame-ms >"$work/first-ms" || true
# The runs below share the picture cache that start filled: a player's later starts.

for i in $(seq 1 "$runs"); do
    dotnet "$bare" --window "$size" --library sdl 2>/dev/null | figure first-frame-ms >>"$work/bare"
    dotnet "$bare" --window "$size" --library raylib 2>/dev/null | figure first-frame-ms >>"$work/raylib"
    out=$(dotnet "$game" --window "$size" --bench --data-dir "$work/data-$i" 2>/dev/null || true)
    figure first-frame-ms <<<"$out" >>"$work/game"
    figure rss-mb <<<"$out" >>"$work/rss"
    sed -n 's/^frame-ms .* p99 \([0-9.]*\).*/\1/p' <<<"$out" >>"$work/p99"
    sed -n 's/^frame-ms .* max \([0-9.]*\).*/\1/p' <<<"$out" >>"$work/max"
    idle_cpu "$work/idle-data-$i" >>"$work/idle"
    echo "run $i: bare SDL $(tail -1 "$work/bare") ms, bare Raylib $(tail -1 "$work/raylib") ms, game $(tail -1 "$work/game") ms" >&2
done

bare_ms=$(median <"$work/bare")
raylib_ms=$(median <"$work/raylib")
game_ms=$(median <"$work/game")
echo "bare-window first-frame-ms median $bare_ms (SDL3), $raylib_ms (Raylib)"
echo "game first-frame-ms median $game_ms (first start, empty picture cache: $(cat "$work/first-ms"))"
echo "game rss-mb median $(median <"$work/rss"), frame p99 median $(median <"$work/p99") ms, longest frame median $(median <"$work/max") ms"
echo "game idle room cpu median $(median <"$work/idle") % of a core"
awk -v g="$game_ms" -v b="$bare_ms" -v r="$raylib_ms" 'BEGIN { printf "game ratio %.2f (to SDL3), %.2f (to Raylib)\n", g / b, g / r }'
