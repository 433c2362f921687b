#!/usr/bin/env bash
# Builds everything and runs every test. `./test.sh ui` runs only the project in tests/ui.
set -euo pipefail
cd "$(dirname "$0")"
source tools/prerequisites.sh

require_sdk
require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

if (($# > 0)); then
  projects=(tests/"${1#tests/}"/*.Tests.csproj)
  [[ -f ${projects[0]} ]] || fail "There is no test project in tests/${1#tests/}."
  target=${projects[0]}
else
  # The longest projects start first, so that none of them is left to run alone at the end; the others follow by name.
  longest_first=(game/online game/menus game games-at-table/whists game/tour soak game/endtoend game/records games-at-table rooms cardengine)
  mapfile -t projects < <(
    {
      for folder in "${longest_first[@]}"; do ls tests/"$folder"/*.Tests.csproj 2>/dev/null || true; done
      find tests -name '*.Tests.csproj' | sort
    } | awk '!seen[$0]++'
  )
  target=Ombrix.slnx
fi

# The build also holds every field's name to the naming rules of .editorconfig (`CheckNames` in Directory.Build.props). The
# rule's message says only what a name lacks, so a failed build ends with each name that breaks them, and where it stands.
mkdir -p artifacts
if ! dotnet build "$target" --disable-build-servers -p:CheckNames=true -fl -flp:'LogFile=artifacts/build.log;Verbosity=quiet'; then
  sed -nE 's/^([^(]+)\(([0-9]+),([0-9]+)\): error IDE1006: Naming rule violation: ([^[]*[^[ ]).*/\1 \2 \3 \4/p' artifacts/build.log |
    sort -u | while read -r file row column lack; do
    line=$(sed -n "${row}p" "$file")
    [[ ${line:0:column-1} =~ [A-Za-z0-9_]*$ ]] && name=${BASH_REMATCH[0]}
    [[ ${line:column-1} =~ ^[A-Za-z0-9_]* ]] && name+=${BASH_REMATCH[0]}
    echo "${file#"$PWD"/}:$row: $name breaks the naming rules (${lack% (https*})"
  done
  fail "The build failed."
fi

results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"

# A project whose tests would hold the end of the run alone runs in parts, each in a process of its own beside the others: the
# tour walks a landscape and a portrait window, and the table's layout is checked at seven sizes, each some minutes long. Each
# part is a test filter.
declare -A parts_of=([tests/game/tour]='FullyQualifiedName~LandscapeTourTests|FullyQualifiedName~PortraitTourTests|FullyQualifiedName!~TourTests')
runs=()
for project in "${projects[@]}"; do
  IFS='|' read -ra filters <<<"${parts_of[$(dirname "$project")]:-}"
  ((${#filters[@]} > 0)) || filters=('')
  for part in "${!filters[@]}"; do runs+=("$project|${filters[part]}|$part"); done
done

# A run's name is its project's, with the number of its part where the project has several.
run_name() {
  local project filter part name
  IFS='|' read -r project filter part <<<"$1"
  name=$(basename "$project" .csproj)
  [[ -z $filter ]] || name+=".$((part + 1))"
  echo "$name"
}

# Each run gets a display of its own, so that no test takes another's focus or clicks.
# Without -noreset the display restarts whenever its last window closes, and refuses a test that connects just then.
run_tests() {
  local project filter part name label display=() only=()
  IFS='|' read -r project filter part <<<"$1"
  name=$(basename "$project" .csproj)
  label=$(run_name "$1")
  [[ -z $filter ]] || only=(--filter "$filter")
  [[ $(uname) != Linux ]] || display=(xvfb-run --server-num $((100 + $2 * 5)) -a -s '-screen 0 3840x2160x24 -noreset')
  if SDL_AUDIO_DRIVER=dummy WAYLAND_DISPLAY= "${display[@]}" dotnet test "artifacts/bin/$name/debug/$name.dll" "${only[@]}" \
    --results-directory "$results" --logger "trx;LogFileName=$label.trx" \
    --blame-hang-timeout 15m --blame-hang-dump-type none >"$results/$label.log" 2>&1; then
    grep -E '^Passed!' "$results/$label.log" || true
  else
    cat "$results/$label.log"
  fi
}

# Most projects run one app at a time, and leave cores idle: one run goes for every two cores, from four to six at once. Four have
# held about 4 GB together at most, the largest of them alone about 2 GB, so each takes 3 GB of the memory from the fifth on.
# The cores that this run may use (nproc honours an affinity or a container's limit), else all that are online.
cores=$(nproc 2>/dev/null || getconf _NPROCESSORS_ONLN)
at_once=$((cores / 2 < 6 ? cores / 2 : 6))
if [[ -r /proc/meminfo ]]; then
  memory_gb=$(awk '/^MemTotal:/ { print int($2 / 1048576) }' /proc/meminfo)
  ((at_once <= 4 + (memory_gb - 4) / 3)) || at_once=$((4 + (memory_gb - 4) / 3))
fi
((at_once >= 4)) || at_once=4
for i in "${!runs[@]}"; do
  while (($(jobs -rp | wc -l) >= at_once)); do wait -n; done
  run_tests "${runs[i]}" "$i" &
done
wait

counter() { sed -nE "s/.*<Counters.* $1=\"([0-9]+)\".*/\1/p" "$2" 2>/dev/null | grep . || echo 0; }

passed=0 failed=0
for run in "${runs[@]}"; do
  name=$(run_name "$run")
  report=$results/$name.trx
  project_passed=$(counter passed "$report") project_failed=$(counter failed "$report")
  # A host that crashed, hung or found no test reports no failed test, and counts as one.
  if ((project_failed == 0)) && ! { ((project_passed > 0)) && grep -q '<ResultSummary outcome="Completed"' "$report"; }; then
    echo "$name did not run its tests to the end."
    project_failed=1
  fi
  passed=$((passed + project_passed)) failed=$((failed + project_failed))
done

echo "$passed passed, $failed failed"
((failed == 0))
