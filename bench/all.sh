#!/usr/bin/env bash
# Runs every benchmark and prints what they measured as one table: the start-up and still-screen figures beside the bare window
# first, then each suite of bench/. `bench/all.sh 'Ombrix.UI*'` runs only the suites' cases whose names match (the figures beside
# the bare window always run).
# The whole run takes long: the computer players' matches alone take many minutes. bench/framework/stress looks for hangs, and
# bench/storage/cuts for saves that a crash loses; neither is run here.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/prerequisites.sh

require_sdk
require_packages "${GAME_PACKAGES[@]}" xvfb xauth

filter=${1:-*}
rows=$(mktemp)
trap 'rm -f "$rows"' EXIT
export OMBRIX_BENCH_ROWS=$rows SDL_AUDIO_DRIVER=dummy

# The suites that draw need a display; without one they get Xvfb's.
display=()
[[ -n ${DISPLAY:-} || $(uname) != Linux ]] || display=(xvfb-run -a -s '-screen 0 1920x1080x24 -noreset')

# The start-up figures come from the game's suite published as the game is, compiled ahead of time. A figure over its limit is
# marked in the table, and doesn't stop the run.
dotnet publish bench/game --disable-build-servers --output artifacts/bench/game
"${display[@]}" artifacts/bench/game/Ombrix.Game.Bench startup || true
"${display[@]}" artifacts/bench/game/Ombrix.Game.Bench still || true

# A suite that fails is marked in the table, and the others still run.
failed=0
for suite in app base cardlayout charts databinding engine framework game social storage ui; do
  "${display[@]}" dotnet run -c Release --project "bench/$suite" --disable-build-servers -- --filter "$filter" --join ||
    { printf '%s\t\t\tFAILED\t\n' "$suite" >>"$rows"; failed=1; }
done

# These two print their own lines, each of which becomes a row.
for suite in rooms cardengine; do
  dotnet run -c Release --project "bench/$suite" --disable-build-servers | while IFS= read -r line; do
    [[ -z ${line// /} ]] || printf '%s\t\t\t%s\t\n' "$suite" "$line" >>"$rows"
  done || { printf '%s\t\t\tFAILED\t\n' "$suite" >>"$rows"; failed=1; }
done

echo
awk -F'\t' '
  { for (i = 1; i <= 5; i++) { cell[NR, i] = $i; if (length($i) > width[i]) width[i] = length($i) } }
  END {
    split("Suite Benchmark Case Result Allocated", head, " ")
    for (i = 1; i <= 5; i++) if (length(head[i]) > width[i]) width[i] = length(head[i])
    for (i = 1; i <= 5; i++) printf "%-*s%s", width[i], head[i], (i < 5 ? " | " : "\n")
    for (i = 1; i <= 5; i++) printf "%s%s", sprintf("%*s", width[i], "") , (i < 5 ? "-+-" : "\n")
    for (r = 1; r <= NR; r++) for (i = 1; i <= 5; i++) printf "%-*s%s", width[i], cell[r, i], (i < 5 ? " | " : "\n")
  }' "$rows" | sed '2s/ /-/g'
((failed == 0))
