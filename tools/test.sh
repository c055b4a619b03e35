#!/usr/bin/env bash
# Runs every test of the game on a fresh machine: installs what it may lack (a virtual display for the window
# tests and xdotool to type and click on it, fonts, the cloud emulator), starts the local cloud, builds, runs the
# tests under virtual displays and ends with one line "N passed, N failed".
#
# The game's engine state is one per process, so the tests of one assembly run one after another; to use the
# machine's cores the game's tests are split by namespace into jobs that a few workers run side by side, each worker
# in a process and on a virtual display of its own. The cloud tests share the one local cloud, so they are one job.
# TEST_WORKERS sets the number of workers (default: half the cores, at least 1, at most 6).
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
command -v fc-match >/dev/null 2>&1 || missing+=(fontconfig)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ] || missing+=(fonts-dejavu-core)
command -v faketime >/dev/null 2>&1 || missing+=(faketime)
if [ ${#missing[@]} -gt 0 ]; then
  echo "installing ${missing[*]}" >&2
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1 \
    || echo "warning: could not install ${missing[*]}; window tests will be skipped" >&2
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)

# The local cloud (the emulator and the game's own service) for the cloud tests, stopped at the end; without it those
# tests skip and say why.
cloud_state=$(mktemp -d)
trap 'LOCAL_CLOUD_STATE="$cloud_state" bash tools/local-cloud.sh stop >/dev/null 2>&1; rm -rf "$cloud_state" "$work"' EXIT
if cloud_out=$(LOCAL_CLOUD_STATE="$cloud_state" bash tools/local-cloud.sh start 2>&1); then
  echo "$cloud_out"
  export GLIMMERDEW_TEST_CLOUD_ENV="$cloud_state/env"
else
  echo "warning: the local cloud did not start; the cloud tests will be skipped: $cloud_out" >&2
  export GLIMMERDEW_TEST_CLOUD_SKIP="${cloud_out//$'\n'/ }"
fi

# The SDK leaves folders in the temp folder after a build; they go with the work folder.
mkdir -p "$work/sdk-tmp"
if ! TMPDIR="$work/sdk-tmp" dotnet build Glimmerdew.slnx -nologo -v q > "$work/build.log" 2>&1; then
  cat "$work/build.log"
  echo "0 passed, 1 failed, 0 skipped"
  exit 1
fi

# The jobs, longest first so that the workers end close together: the game's namespaces (the cloud ones together),
# then the engine's tests.
game_exe=tests/Game.Tests/Game.Tests.csproj
# The namespaces whose tests reach the local cloud (they name its emulator, its service or its settings) share it,
# so they run one after another in one job.
cloud_ns=$(grep -rlE "CloudEmulator|LocalService|GLIMMERDEW_TEST_CLOUD" tests/Game.Tests --include=*.cs \
  | xargs -r grep -h "^namespace Glimmerdew\.Game\.Tests\." | sed -E 's/^namespace Glimmerdew\.Game\.Tests\.([A-Za-z0-9_]+).*/\1/' \
  | sort -u | tr '\n' ' ')
mapfile -t namespaces < <(dotnet "tests/Game.Tests/bin/Debug/net10.0/Glimmerdew.Game.Tests.dll" -list classes 2>/dev/null \
  | awk -F. '/^Glimmerdew\.Game\.Tests\./ { print $4 }' | sort -u)
# What each long namespace took on a loaded machine (seconds), so that it starts early; the others count 30. NativeBuild
# publishes the native game first (about 3.5 minutes on a clean clone).
declare -A cost=([NativeBuild]=300 [ClickWindow]=110 [MapWindow]=220 [Boot]=190 [AutoPlay]=165 [LevelHud]=135 [OnFire]=135 [Gallery]=110 [Boost]=77 [Help]=54)
{
  echo "160 game $cloud_ns"
  for ns in "${namespaces[@]}"; do
    [[ " $cloud_ns " == *" $ns "* ]] && continue
    echo "${cost[$ns]:-30} game $ns"
  done
  echo "30 engine"
} | sort -rn -k1,1 > "$work/jobs"
mapfile -t job_list < "$work/jobs"

run_job() { # index, display, job line
  local i=$1 display=$2; shift 2
  local kind=$2; shift 2
  local log="$work/job-$i.log" start=$SECONDS
  local args=()
  if [ "$kind" = engine ]; then
    args=(--project tests/Engine.Tests/Engine.Tests.csproj)
  else
    args=(--project "$game_exe" --)
    for ns in "$@"; do args+=(--filter-namespace "Glimmerdew.Game.Tests.$ns"); done
  fi
  if [ -n "$display" ]; then
    DISPLAY=":$display" dotnet test --no-build "${args[@]}" > "$log" 2>&1
  else
    dotnet test --no-build "${args[@]}" > "$log" 2>&1
  fi
  local rc=$?
  echo "$rc $((SECONDS - start)) ${kind} $*" > "$work/job-$i.rc"
}

workers=${TEST_WORKERS:-$(( $(nproc) / 2 ))}
[ "$workers" -lt 1 ] && workers=1
[ "$workers" -gt 6 ] && workers=6
echo "running ${#job_list[@]} test jobs on $workers workers"

# One virtual display per worker, for the life of the run.
displays=()
xvfb_pids=()
if command -v Xvfb >/dev/null 2>&1; then
  for w in $(seq 1 "$workers"); do
    # Numbers well above the ones xvfb-run picks (99 upwards), so that other runs on the machine are left alone.
    for n in $(seq $((300 + w * 10)) $((309 + w * 10))); do
      [ -e "/tmp/.X$n-lock" ] && continue
      Xvfb ":$n" -screen 0 1280x2048x24 -noreset -nolisten tcp > "$work/xvfb-$n.log" 2>&1 &
      xvfb_pids+=($!)
      sleep 0.5
      if kill -0 "${xvfb_pids[-1]}" 2>/dev/null; then displays+=("$n"); break; fi
    done
  done
  trap 'kill "${xvfb_pids[@]}" 2>/dev/null; LOCAL_CLOUD_STATE="$cloud_state" bash tools/local-cloud.sh stop >/dev/null 2>&1; rm -rf "$cloud_state" "$work"' EXIT
fi

# Each worker takes the next job from a shared counter.
echo 0 > "$work/next"
worker() {
  local display=$1
  while true; do
    local i
    i=$(flock "$work/next" bash -c 'n=$(cat "$1"); echo $((n + 1)) > "$1"; echo "$n"' _ "$work/next")
    [ "$i" -ge "${#job_list[@]}" ] && return
    run_job "$i" "$display" ${job_list[$i]}
  done
}
worker_pids=()
for w in $(seq 0 $((workers - 1))); do
  worker "${displays[$w]:-}" &
  worker_pids+=($!)
done
wait "${worker_pids[@]}"

# Every job's output, the failed jobs last so that they sit next to the summary at the end, then the sums of the
# per-job summaries.
rc=0
failed_jobs=()
for i in "${!job_list[@]}"; do
  read -r jrc secs _ < "$work/job-$i.rc" 2>/dev/null || { jrc=1; secs=0; }
  if [ "$jrc" -ne 0 ]; then rc=$jrc; failed_jobs+=("$i"); continue; fi
  echo "=== job $i (${job_list[$i]#* }): exit $jrc after ${secs} s"
  cat "$work/job-$i.log"
done
for i in "${failed_jobs[@]}"; do
  read -r jrc secs _ < "$work/job-$i.rc" 2>/dev/null || { jrc=1; secs=0; }
  echo "=== job $i (${job_list[$i]#* }): exit $jrc after ${secs} s"
  cat "$work/job-$i.log"
done
if [ ${#failed_jobs[@]} -gt 0 ]; then
  echo "failed tests:"
  # Each with its message (the lines after it up to its stack trace), which the long log above would bury.
  for i in "${failed_jobs[@]}"; do
    awk '/^failed / { n = 8; print "  " $0; next } n > 0 && /^[[:space:]]+at / { n = 0 } n > 0 { print "    " $0; n-- }' "$work/job-$i.log"
  done
fi
read -r passed failed skipped < <(cat "$work"/job-*.log | awk '
  /^[[:space:]]*succeeded:/ { p += $2 }
  /^[[:space:]]*failed:/    { f += $2 }
  /^[[:space:]]*skipped:/   { s += $2 }
  END { print p+0, f+0, s+0 }')
if [ "$rc" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "job times:"; cat "$work"/job-*.rc | sort -k2,2 -rn | head -15
echo "$passed passed, $failed failed, $skipped skipped"
exit "$rc"
