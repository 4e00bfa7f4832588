#!/usr/bin/env bash
# Runs the bare Raylib window and the game's --bench alternately (five runs each, a fresh data
# directory per run) and prints the median time to the first frame of each and their ratio.
# Under xvfb-run when no display is set. Usage: bench/first-frame.sh [runs]
set -euo pipefail

runs=${1:-5}
here=$(cd "$(dirname "$0")" && pwd)
repo=$(dirname "$here")

if [[ -z "${DISPLAY:-}" && -z "${FIRST_FRAME_UNDER_XVFB:-}" ]]; then
    command -v xvfb-run >/dev/null || { echo "no DISPLAY and no xvfb-run" >&2; exit 1; }
    FIRST_FRAME_UNDER_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

echo "building (Release)..." >&2
dotnet build "$here/BareWindow/BareWindow.csproj" -c Release -v quiet -nologo >/dev/null
dotnet build "$repo/src/SistersRoom/SistersRoom.csproj" -c Release -v quiet -nologo >/dev/null
bare="$here/BareWindow/bin/Release/net10.0/BareWindow.dll"
game="$repo/src/SistersRoom/bin/Release/net10.0/SistersRoom.dll"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# One picture cache for the whole run, warmed by one unmeasured start: a player's second start.
export XDG_CACHE_HOME="$work/cache"
dotnet "$game" --bench --data-dir "$work/warm" >/dev/null 2>&1 || true

figure() { sed -n "s/^$1 \([0-9.]*\).*/\1/p" | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/bare" >"$work/game" >"$work/rss" >"$work/max"
for i in $(seq 1 "$runs"); do
    dotnet "$bare" 2>/dev/null | figure first-frame-ms >>"$work/bare"
    out=$(dotnet "$game" --bench --data-dir "$work/data$i" 2>/dev/null || true)
    figure first-frame-ms <<<"$out" >>"$work/game"
    figure rss-mb <<<"$out" >>"$work/rss"
    sed -n 's/^frame-ms .* max \([0-9.]*\).*/\1/p' <<<"$out" >>"$work/max"
    echo "run $i: bare $(tail -1 "$work/bare") ms, game $(tail -1 "$work/game") ms" >&2
done

bare_ms=$(median <"$work/bare")
game_ms=$(median <"$work/game")
echo "bare-window first-frame-ms median $bare_ms"
echo "game first-frame-ms median $game_ms"
echo "game rss-mb median $(median <"$work/rss"), longest frame median $(median <"$work/max") ms"
awk -v g="$game_ms" -v b="$bare_ms" 'BEGIN { printf "ratio %.2f\n", g / b }'
